using System.Numerics;

namespace GlowEngine;

/// <summary>
/// Euler degrees to quaternions and back. Rotation order: z, then x, then y
/// (the quaternion is yaw(y) * pitch(x) * roll(z) applied to row vectors).
/// </summary>
public static class EulerConversion
{
    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Mathf.Deg2Rad, degrees.X * Mathf.Deg2Rad, degrees.Z * Mathf.Deg2Rad);

    /// <summary>Decomposes a rotation into Euler degrees, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Row-vector matrix of q; with R = Rz * Rx * Ry, m32 = -sin(x).
        var m = Matrix4x4.CreateFromQuaternion(q);
        var sinX = Math.Clamp(-m.M32, -1f, 1f);
        float x = MathF.Asin(sinX), y, z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            // Gimbal lock: fold y into z.
            y = 0f;
            z = MathF.Atan2(-m.M21, m.M11);
        }
        return new Vector3(Normalize(x * Mathf.Rad2Deg), Normalize(y * Mathf.Rad2Deg), Normalize(z * Mathf.Rad2Deg));
    }

    private static float Normalize(float deg)
    {
        var d = deg % 360f;
        if (d < 0f) d += 360f;
        if (d >= 359.9995f) d = 0f;
        return MathF.Round(d, 4);
    }
}
