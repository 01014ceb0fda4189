using System.Numerics;
using Motor;
using Motor.Testing;
using Xunit;

namespace Motor.Tests.Core;

public class TransformMatrixTests
{
    /// <summary>
    /// A transform's local matrix, written out, must be the full product to the bit (signs of zero included) for turned
    /// and scaled objects alike: bounds, contacts and drawing all start from it, and a change in the last bit can move
    /// a bullet across a screen edge a frame early.
    /// </summary>
    [Fact]
    public void The_written_out_local_matrix_is_the_full_product_to_the_bit()
    {
        var rng = new Random(7);
        float Pick(params float[] special) => rng.Next(4) == 0 ? special[rng.Next(special.Length)] : (rng.NextSingle() - 0.5f) * 40f;
        for (var i = 0; i < 20000; i++)
        {
            var position = new Vector3(Pick(0f, -0f, 1e-30f), Pick(0f, -0f), Pick(0f, -0f, -10f));
            var scale = new Vector3(Pick(1f, -1f, 0f, -0f), Pick(1f, -1f, 0f), Pick(1f, 0f, -0f));
            var rotation = rng.Next(3) switch
            {
                0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Pick(0f, -0f, MathF.PI, -MathF.PI / 2f)),
                1 => Quaternion.CreateFromYawPitchRoll(Pick(0f, MathF.PI), Pick(0f, -0f), Pick(0f, MathF.PI / 2f)),
                _ => Quaternion.Normalize(new Quaternion(Pick(0f, -0f), Pick(0f, -0f), Pick(0f, -0f, 1f), Pick(1f, -1f))),
            };

            var product = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
            Assert.Equal(Bits(product), Bits(Transform.LocalMatrix(position, rotation, scale)));
        }
    }

    /// <summary>
    /// A transform keeps its turned and scaled axes between moves, and a move alone remakes only its translation:
    /// whatever changes more (a turn, a scale, a parent change that rescales it, its parent moving or turning) must be
    /// seen, so after every step of a random script the world matrices of a root and of its child are the ones made
    /// from their local values afresh.
    /// </summary>
    [Fact]
    public void A_moved_turned_rescaled_and_reparented_root_and_its_child_have_the_matrices_of_their_local_values()
    {
        using var host = new HeadlessHost();
        Transform t = null!;
        Transform child = null!;
        Transform parent = null!;
        host.Load("s", _ =>
        {
            t = new GameObject("t").Transform;
            child = new GameObject("child").Transform;
            child.SetParent(t, worldPositionStays: false);
            child.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            parent = new GameObject("parent").Transform;
        });
        parent.LocalScale = new Vector3(2f, 0.5f, 1f);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        var rng = new Random(11);
        float Pick() => rng.Next(5) == 0 ? (rng.Next(2) == 0 ? 0f : -0f) : (rng.NextSingle() - 0.5f) * 20f;
        for (var i = 0; i < 4000; i++)
        {
            switch (rng.Next(6))
            {
                case 0:
                case 1:
                    t.LocalPosition = new Vector3(Pick(), Pick(), Pick());
                    break;
                case 2:
                    t.LocalRotation = rng.Next(3) == 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Pick());
                    break;
                case 3:
                    t.LocalScale = rng.Next(3) == 0 ? Vector3.One : new Vector3(Pick(), Pick(), 1f);
                    break;
                case 4:
                    t.Translate(new Vector3(Pick(), Pick(), 0f), Space.World);
                    break;
                default:
                    // Through a scaled, turned parent and back: each move writes the local scale itself.
                    t.SetParent(parent);
                    _ = t.Position;
                    t.SetParent(null);
                    break;
            }

            if (rng.Next(2) == 0)
            {
                _ = child.Position;
                child.LocalPosition = new Vector3(Pick(), Pick(), 0f);
            }

            Assert.Equal(Bits(Local(t)), Bits(t.LocalToWorld));
            var onParent = Local(child);
            var parentWorld = t.LocalToWorld;
            if (parentWorld is { M11: 1f, M22: 1f, M33: 1f, M12: 0f, M13: 0f, M21: 0f, M23: 0f, M31: 0f, M32: 0f })
            {
                // Under a parent that only moves, the child's matrix is its own moved by the parent's translation.
                onParent.Translation += parentWorld.Translation;
            }
            else
            {
                onParent *= parentWorld;
            }

            Assert.Equal(Bits(onParent), Bits(child.LocalToWorld));
        }

        static Matrix4x4 Local(Transform x) => x.LocalRotation.IsIdentity && x.LocalScale == Vector3.One
            ? Matrix4x4.CreateTranslation(x.LocalPosition)
            : Matrix4x4.CreateScale(x.LocalScale) * Matrix4x4.CreateFromQuaternion(x.LocalRotation) * Matrix4x4.CreateTranslation(x.LocalPosition);
    }

    /// <summary>
    /// A star field moves hundreds of objects a step through <see cref="Transform.TranslateWorld"/>: it must land each
    /// where <c>Translate(delta, Space.World)</c> does, to the bit, under no parent, a parent that only moves and a
    /// turned, scaled one, for scaled and plain objects, with the same version bumps (its child's too) watchers see.
    /// </summary>
    [Fact]
    public void Translating_in_world_axes_in_one_call_lands_where_translate_does_to_the_bit()
    {
        using var host = new HeadlessHost();
        var pairs = new List<(Transform Fast, Transform Plain)>();
        host.Load("s", _ =>
        {
            var moving = new GameObject("moving").Transform;
            moving.LocalPosition = new Vector3(3.25f, -1.5f, 0f);
            var turned = new GameObject("turned").Transform;
            turned.LocalScale = new Vector3(2f, 0.5f, 1f);
            turned.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
            foreach (var parent in new Transform?[] { null, moving, turned })
            {
                foreach (var scale in new[] { 1f, 0.35f })
                {
                    Transform Make(string name)
                    {
                        var t = new GameObject(name).Transform;
                        t.SetParent(parent, worldPositionStays: false);
                        t.LocalScale = new Vector3(scale, scale, 1f);
                        t.LocalPosition = new Vector3(-0f, 7.1f, 0f);
                        var child = new GameObject(name + "_child").Transform;
                        child.SetParent(t, worldPositionStays: false);
                        child.LocalPosition = new Vector3(0.5f, 0f, 0f);
                        return t;
                    }

                    pairs.Add((Make("fast"), Make("plain")));
                }
            }
        });
        var rng = new Random(5);
        for (var i = 0; i < 3000; i++)
        {
            var delta = new Vector3(rng.Next(6) == 0 ? -0f : (rng.NextSingle() - 0.7f) * 3f, rng.Next(2) == 0 ? 0f : rng.NextSingle(), 0f);
            foreach (var (fast, plain) in pairs)
            {
                var reached = fast.TranslateWorld(delta);
                plain.Translate(delta, Space.World);
                Assert.Equal(Bits(plain.LocalToWorld), Bits(fast.LocalToWorld));
                Assert.Equal(Bits(Matrix4x4.CreateTranslation(plain.Position)), Bits(Matrix4x4.CreateTranslation(reached)));
                Assert.Equal(plain.LocalPosition, fast.LocalPosition);
                Assert.Equal(plain.Version, fast.Version);
                Assert.Equal(Bits(plain.GetChild(0).LocalToWorld), Bits(fast.GetChild(0).LocalToWorld));
                Assert.Equal(plain.GetChild(0).Version, fast.GetChild(0).Version);
            }
        }
    }

    private static int[] Bits(Matrix4x4 m) =>
    [
        .. new[] { m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44 }
            .Select(BitConverter.SingleToInt32Bits),
    ];
}
