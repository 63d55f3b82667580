using System;
using System.Numerics;

namespace CityPatrol.Desktop.Audio;

/// <summary>
/// How loud a placed sound is and where it sits between the speakers: full volume up to its near distance,
/// a linear fade to silence at its far distance, and a pan by the side of the listener it comes from.
/// </summary>
internal static class SpatialGain
{
    /// <summary>Volume factor 0 … 1 for a source <paramref name="distance"/> metres away.</summary>
    public static float Attenuation(float distance, float near, float far)
    {
        if (distance <= near)
        {
            return 1f;
        }

        if (distance >= far || far <= near)
        {
            return 0f;
        }

        return 1f - ((distance - near) / (far - near));
    }

    /// <summary>
    /// Pan −1 (left) … 1 (right) of a source seen from a listener at <paramref name="listener"/> facing by
    /// <paramref name="listenerRotation"/> (forward −Z, right +X); 0 for a source at the listener.
    /// </summary>
    public static float Pan(Vector3 listener, Quaternion listenerRotation, Vector3 source)
    {
        Vector3 offset = source - listener;
        float length = offset.Length();
        if (length < 1e-4f)
        {
            return 0f;
        }

        Vector3 right = Vector3.Transform(Vector3.UnitX, listenerRotation);
        return Math.Clamp(Vector3.Dot(offset / length, right), -1f, 1f);
    }

    /// <summary>Left speaker factor of a pan: full on the left and in the middle, down to a fifth on the far right.</summary>
    public static float Left(float pan) => pan <= 0f ? 1f : 1f - (0.8f * pan);

    /// <summary>Right speaker factor of a pan.</summary>
    public static float Right(float pan) => pan >= 0f ? 1f : 1f + (0.8f * pan);
}
