using System.Numerics;
using Motor;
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

    private static int[] Bits(Matrix4x4 m) =>
    [
        .. new[] { m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44 }
            .Select(BitConverter.SingleToInt32Bits),
    ];
}
