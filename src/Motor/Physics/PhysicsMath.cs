using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AXf = nkast.Aether.Physics2D.Common.Transform;

namespace Motor;

/// <summary>
/// Conversions between the engine's types and Aether's, and the exact shape tests the contact pass and the queries
/// share. World units are Aether units; angles are radians here and degrees in the public API.
/// </summary>
internal static class PhysicsMath
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(AVector2 v) => new(v.X, v.Y);

    /// <summary>The x/y part of an object's local-to-world matrix (row vectors, like the engine's).</summary>
    public static Matrix3x2 WorldAffine(Transform t)
    {
        var m = t.LocalToWorld;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    /// <summary>The z angle of a rotation in radians; exact and cheap for the pure z rotations a 2D game uses.</summary>
    public static float ZAngleRadians(Quaternion q)
    {
        if (MathF.Abs(q.X) < 1e-6f && MathF.Abs(q.Y) < 1e-6f)
        {
            return 2f * MathF.Atan2(q.Z, q.W);
        }

        return EulerMath.ZAngle(q) * Deg2Rad;
    }

    /// <summary>Where a body standing on this transform sits: its x/y position and z angle.</summary>
    public static void Pose(Transform t, out AVector2 position, out float angle)
    {
        t.GetWorldPose(out var p, out var q);
        position = new AVector2(p.X, p.Y);
        angle = ZAngleRadians(q);
    }

    /// <summary>
    /// <see cref="Pose"/> for a body put in place by code every step, which nearly always moves without turning: the
    /// angle of the same rotation (to the bit) is the one worked out last time, without its arc tangent.
    /// </summary>
    public static void Pose(Transform t, ref AngleOf last, out AVector2 position, out float angle)
    {
        t.GetWorldPose(out var p, out var q);
        position = new AVector2(p.X, p.Y);
        if (!last.Known || !SameBits(q, last.Rotation))
        {
            last = new AngleOf { Known = true, Rotation = q, Radians = ZAngleRadians(q) };
        }

        angle = last.Radians;
    }

    private static bool SameBits(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    /// <summary>A rotation and its z angle in radians, once worked out.</summary>
    public struct AngleOf
    {
        public bool Known;
        public Quaternion Rotation;
        public float Radians;
    }

    /// <summary>The matrix taking world points into the frame of a body at <paramref name="xf"/>.</summary>
    public static Matrix3x2 WorldToBody(in AXf xf)
    {
        // Inverse of "rotate by q, then translate by p": translate by -p, then rotate by the conjugate of q.
        var c = xf.q.R;
        var s = xf.q.i;
        var tx = -xf.p.X;
        var ty = -xf.p.Y;
        return new Matrix3x2(c, -s, s, c, (tx * c) + (ty * s), (-tx * s) + (ty * c));
    }

    public static bool NearlyEqual(in Matrix3x2 a, in Matrix3x2 b)
    {
        const float linear = 1e-5f;
        const float offset = 1e-4f;
        return MathF.Abs(a.M11 - b.M11) < linear && MathF.Abs(a.M12 - b.M12) < linear
            && MathF.Abs(a.M21 - b.M21) < linear && MathF.Abs(a.M22 - b.M22) < linear
            && MathF.Abs(a.M31 - b.M31) < offset && MathF.Abs(a.M32 - b.M32) < offset;
    }

    /// <summary>The larger of the two axis scales of a matrix (a circle keeps its shape under uneven scale).</summary>
    public static float MaxAxisScale(in Matrix3x2 m)
    {
        var sx = MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12));
        var sy = MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));
        return MathF.Max(sx, sy);
    }

    public static AVector2 Apply(in Matrix3x2 m, Vector2 v) => ToAether(Vector2.Transform(v, m));

    /// <summary>
    /// The contact manifold of two shapes (touching when it has points). Edges touch circles and polygons but not
    /// other edges. <paramref name="swapped"/> tells that the manifold was computed with b as its first shape.
    /// Allocates nothing.
    /// </summary>
    public static bool Collide(Shape a, ref AXf xfA, Shape b, ref AXf xfB, out Manifold manifold, out bool swapped)
    {
        manifold = default;
        swapped = Rank(a.ShapeType) > Rank(b.ShapeType);
        if (swapped)
        {
            CollideOrdered(ref manifold, b, ref xfB, a, ref xfA);
        }
        else
        {
            CollideOrdered(ref manifold, a, ref xfA, b, ref xfB);
        }

        return manifold.PointCount > 0;
    }

    /// <summary>Overlap test of two shapes through <see cref="Collide"/>.</summary>
    public static bool Overlaps(Shape a, ref AXf xfA, Shape b, ref AXf xfB)
    {
        // Two circles (most triggers) by the same sums the full test makes, without building its manifold.
        if (a is CircleShape ca && b is CircleShape cb)
        {
            var d = AXf.Multiply(cb.Position, ref xfB) - AXf.Multiply(ca.Position, ref xfA);
            var radius = ca.Radius + cb.Radius;
            AVector2.Dot(ref d, ref d, out var distanceSquared);
            return distanceSquared <= radius * radius;
        }

        return Collide(a, ref xfA, b, ref xfB, out _, out _);
    }

    /// <summary>
    /// Appends the world contact points of two touching shapes to <paramref name="into"/>, with normals pointing from
    /// <paramref name="b"/> towards <paramref name="a"/>. Returns how many points were added.
    /// </summary>
    public static int AddContacts(Shape a, ref AXf xfA, Shape b, ref AXf xfB, Collision2D into)
    {
        if (!Collide(a, ref xfA, b, ref xfB, out var manifold, out var swapped))
        {
            return 0;
        }

        AVector2 normal;
        nkast.Aether.Physics2D.Common.FixedArray2<AVector2> points;
        if (swapped)
        {
            // The manifold's normal runs from b to a already.
            ContactSolver.WorldManifold.Initialize(ref manifold, ref xfB, b.Radius, ref xfA, a.Radius, out normal, out points);
        }
        else
        {
            ContactSolver.WorldManifold.Initialize(ref manifold, ref xfA, a.Radius, ref xfB, b.Radius, out normal, out points);
            normal = -normal;
        }

        for (var i = 0; i < manifold.PointCount; i++)
        {
            into.AddContact(ToNumerics(points[i]), ToNumerics(normal));
        }

        return manifold.PointCount;
    }

    private static int Rank(ShapeType t) => t switch
    {
        ShapeType.Edge => 0,
        ShapeType.Polygon => 1,
        ShapeType.Circle => 2,
        _ => 3,
    };

    private static void CollideOrdered(ref Manifold m, Shape a, ref AXf xfA, Shape b, ref AXf xfB)
    {
        switch (a)
        {
            case CircleShape ca when b is CircleShape cb:
                Collision.CollideCircles(ref m, ca, ref xfA, cb, ref xfB);
                break;
            case PolygonShape pa when b is CircleShape cb:
                Collision.CollidePolygonAndCircle(ref m, pa, ref xfA, cb, ref xfB);
                break;
            case PolygonShape pa when b is PolygonShape pb:
                Collision.CollidePolygons(ref m, pa, ref xfA, pb, ref xfB);
                break;
            case EdgeShape ea when b is CircleShape cb:
                Collision.CollideEdgeAndCircle(ref m, ea, ref xfA, cb, ref xfB);
                break;
            case EdgeShape ea when b is PolygonShape pb:
                Collision.CollideEdgeAndPolygon(ref m, ea, ref xfA, pb, ref xfB);
                break;
        }
    }

    /// <summary>The point of a shape nearest to <paramref name="world"/> (the point itself when it lies inside).</summary>
    public static Vector2 ClosestPoint(Shape shape, AXf xf, Vector2 world)
    {
        var local = AXf.Divide(ToAether(world), ref xf);
        AVector2 best;
        switch (shape)
        {
            case CircleShape circle:
            {
                var d = local - circle.Position;
                var len = d.Length();
                best = len <= circle.Radius ? local : circle.Position + (d * (circle.Radius / len));
                break;
            }

            case PolygonShape polygon:
            {
                var vs = polygon.Vertices;
                var inside = true;
                for (var i = 0; i < vs.Count && inside; i++)
                {
                    inside = Dot(polygon.Normals[i], local - vs[i]) <= 0f;
                }

                if (inside)
                {
                    best = local;
                    break;
                }

                best = vs[0];
                var bestDistance = float.MaxValue;
                for (var i = 0; i < vs.Count; i++)
                {
                    var candidate = ClosestOnSegment(vs[i], vs[(i + 1) % vs.Count], local);
                    var dist = (candidate - local).LengthSquared();
                    if (dist < bestDistance)
                    {
                        bestDistance = dist;
                        best = candidate;
                    }
                }

                break;
            }

            case EdgeShape edge:
                best = ClosestOnSegment(edge.Vertex1, edge.Vertex2, local);
                break;
            default:
                best = local;
                break;
        }

        return ToNumerics(AXf.Multiply(ref best, ref xf));
    }

    private static float Dot(AVector2 a, AVector2 b) => (a.X * b.X) + (a.Y * b.Y);

    private static AVector2 ClosestOnSegment(AVector2 a, AVector2 b, AVector2 p)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f)
        {
            return a;
        }

        var t = Math.Clamp(Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + (ab * t);
    }
}
