/*
 * Plays out how a breakable crystal shatters and how its shards end. The tests instantiate decor
 * templates inside the Host.Load callback, step the host by hand and read the state of the
 * components that result. The first drives a crystal through its hit box and counts the shards;
 * the second compares a shard that lands with one that cannot.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Scenery;

public class RompibleTests : GameTestBase
{
    [Fact]
    public void A_hit_hides_the_crystal_throws_a_shard_from_each_live_spawner_and_removes_it()
    {
        GameObject cristal = null!;
        Host.Load("Game", _ => cristal = GameObject.Instantiate(PlantillasDecor.Rompible, new Vector3(2f, 3f, 0f), Quaternion.Identity));
        Host.Step();
        var rompible = cristal.GetComponent<Shatterable>()!;
        // Two ways of being off are covered: a disabled spawner component and a spawner on an
        // inactive object. Neither may throw, which leaves three shards.
        rompible.spawnPoints[1].Enabled = false;
        rompible.spawnPoints[3].GameObject.SetActive(false);

        cristal.GetComponentInChildren<HitInformer>()!.HitReceived();
        Assert.False(rompible.render!.Enabled);
        var fragmentos = GameObject.FindObjectsOfType<Piece>();
        Assert.Equal(3, fragmentos.Length);
        // One shard must start 0.35 above the crystal's own position (3 + 0.35 = 3.35).
        Assert.Contains(fragmentos, p => Vector3.Distance(p.Transform.Position, new Vector3(2f, 3.35f, 0f)) < 1e-4f);

        // The hit box answers once: a second bullet in the same step breaks nothing more.
        cristal.GetComponentInChildren<HitInformer>()!.HitReceived();
        Assert.Equal(3, GameObject.FindObjectsOfType<Piece>().Length);
        Host.Step();
        Assert.False(cristal.IsAlive);
    }

    [Fact]
    public void A_shard_fades_some_seconds_after_it_lands_and_one_that_never_touches_anything_stays()
    {
        Piece cae = null!, flota = null!;
        Physics2D.Gravity = new Vector2(0f, -9.81f);
        Host.Load("Game", _ =>
        {
            var suelo = new GameObject("Suelo");
            suelo.Transform.Position = new Vector3(0f, -3f, 0f);
            suelo.AddComponent<BoxCollider2D>().Size = new Vector2(400f, 1f);
            cae = GameObject.Instantiate(PlantillasDecor.Fragmento, new Vector3(0f, -2f, 0f), Quaternion.Identity).GetComponent<Piece>()!;
            var solo = GameObject.Instantiate(PlantillasDecor.Fragmento, new Vector3(0f, 500f, 0f), Quaternion.Identity);
            // With no gravity and 500 units of height this shard never meets the floor, so its
            // countdown has nothing to start it.
            solo.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
            flota = solo.GetComponent<Piece>()!;
        });
        Assert.True(Host.RunUntil(() => cae.Contando, 10));
        Assert.False(cae.Desvaneciendo);
        Assert.True(Host.RunUntil(() => cae.Desvaneciendo, 6));
        Assert.True(Host.RunUntil(() => !cae.IsAlive, 3));
        // The wait comes after the landed shard has already gone, so the floating one has outlived
        // a whole countdown and fade.
        Host.RunFor(10);
        Assert.True(flota.IsAlive);
        Assert.False(flota.Contando || flota.Desvaneciendo);
        Assert.Equal(1f, flota.GetComponent<SpriteRenderer>()!.Tint.A);
    }
}
