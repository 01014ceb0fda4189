using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Keeps an enemy's health bar level and above its ship however the ship turns (aiming and spinning ships turn their
/// children with them). Runs after every other step of the frame, so it sees where the ship ended up.
/// </summary>
public sealed class Vida_Sobre_Nave : Behaviour
{
    /// <summary>Height of the bar above the ship's centre, in world units.</summary>
    public float altura = 0.8f;

    protected override void LateUpdate()
    {
        if (Transform.Parent is not { } nave)
        {
            return;
        }

        var p = nave.Position;
        Transform.Position = new Vector3(p.X, p.Y + altura, p.Z);
        Transform.Rotation = Quaternion.Identity;
    }
}
