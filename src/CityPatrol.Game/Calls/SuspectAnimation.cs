/*
 * Generates the suspect's two looping clips in code and joins them in a controller that switches
 * on one bool, which the suspect's update sets from its speed. Each clip is sampled from poses: a
 * pose holds a pivot position and a pitch about X for every bone, and the clip turns these into
 * position and angle keys. Positions and pitches share one frame instead of building on a parent
 * bone, so a limb's lower part is computed from the end of its upper part. Positive pitch swings a
 * bone's lower end towards -Z, the running direction.
 */
using System.Numerics;
using CityPatrol.Engine.Animation;
using CityPatrol.Game.Contract;
using static CityPatrol.Game.Calls.SuspectSkeleton;

namespace CityPatrol.Game.Calls;

/// <summary>
/// The suspect's animation state machine: "Idle" (standing) and "Run" (a sprint cycle of legs, arms, a
/// forward lean and a bob), switched by the bool "IsRunning". The clips key every bone's local pose, so a
/// bone the ragdoll warm-up moved is put back on the next frame.
/// </summary>
internal static class SuspectAnimation
{
    /// <summary>One stride of both legs, in seconds (suits the 8 to 13 m/s sprint).</summary>
    public const float StrideSeconds = 0.56f;

    /// <summary>
    /// Intervals per stride, so the run has nine keys, 0.07 s apart.
    /// </summary>
    private const int Samples = 8;

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Suspect");
        controller.AddBool(CitySceneContract.AnimatorParameters.IsRunning);
        AnimatorState idle = controller.AddState("Idle", Clip("Idle", AnimationWrapMode.Loop, 1f, running: false));
        AnimatorState run = controller.AddState("Run", Clip("Run", AnimationWrapMode.Loop, StrideSeconds, running: true));
        controller.DefaultState = idle;
        idle.AddTransition(run).When(CitySceneContract.AnimatorParameters.IsRunning, true);
        run.AddTransition(idle).When(CitySceneContract.AnimatorParameters.IsRunning, false);
        return controller;
    }

    private static AnimationClip Clip(string name, AnimationWrapMode wrap, float length, bool running)
    {
        var clip = new AnimationClip(name, wrap);
        // Standing needs only one interval: two equal keys, at 0 and 1 s, hold the pose.
        int samples = running ? Samples : 1;
        var positions = new (float, Vector3)[Bones.Length][];
        var angles = new (float, Vector3)[Bones.Length][];
        for (int b = 0; b < Bones.Length; b++)
        {
            positions[b] = new (float, Vector3)[samples + 1];
            angles[b] = new (float, Vector3)[samples + 1];
        }

        // The end is included: phase 1 gives the same pose as phase 0, apart from rounding, so the
        // loop closes without a jump.
        for (int k = 0; k <= samples; k++)
        {
            float phase = (float)k / samples;
            Pose pose = running ? RunPose(phase) : Pose.Standing;
            for (int b = 0; b < Bones.Length; b++)
            {
                positions[b][k] = (phase * length, pose.Positions[b]);
                angles[b][k] = (phase * length, new Vector3(pose.Pitches[b], 0f, 0f));
            }
        }

        for (int b = 0; b < Bones.Length; b++)
        {
            clip.AnimateLocalPosition(Bones[b], positions[b]);
            clip.AnimateLocalEulerAngles(Bones[b], angles[b]);
        }

        return clip;
    }

    /// <summary>The sprint pose at a phase of the stride (0 … 1): legs and arms swing in opposition.</summary>
    private static Pose RunPose(float phase)
    {
        float s = MathF.Sin(phase * MathF.Tau);
        // The body is lifted twice per stride, by 0.05 at phases 0 and 0.5 when the thighs pass
        // each other, and by nothing at 0.25 and 0.75 when they are furthest apart.
        float bob = 0.05f * MathF.Abs(MathF.Cos(phase * MathF.Tau));
        var pose = new Pose();
        Vector3 lift = new(0f, bob, 0f);
        const float lean = -12f;
        pose.Set(Hips, RestPivot(Hips) + lift, 0f);
        Vector3 chest = RestPivot(Chest) + lift;
        pose.Set(Chest, chest, lean);
        // Adding 180 degrees makes the offset point up the chest instead of down: at 168 degrees
        // it goes about 0.98 of the length up and 0.21 forward. The head itself tilts only -3.6
        // degrees.
        pose.Set(Head, chest + Along(lean + 180f, ChestLength + 0.04f), lean * 0.3f);

        Leg(pose, ThighL, ShinL, lift, 40f * s, phase);
        // Half a stride later the sine changes sign, so the shifted phase keeps this knee in step
        // with its own, negated swing. The phase may pass 1 because the sine repeats.
        Leg(pose, ThighR, ShinR, lift, -40f * s, phase + 0.5f);
        Vector3 shoulderDrop = RestPivot(UpperArmL) - RestPivot(Chest);
        // The shoulder offset is turned by the lean so that the arms stay attached to the tilted
        // chest. Each arm swings against the leg on its side.
        Arm(pose, UpperArmL, ForearmL, chest + Rotate(shoulderDrop, lean), -45f * s);
        // The right shoulder is the left one's offset mirrored in X, so both arms rely on a
        // symmetric rest pose.
        Arm(pose, UpperArmR, ForearmR, chest + Rotate(new Vector3(-shoulderDrop.X, shoulderDrop.Y, 0f), lean), 45f * s);
        return pose;
    }

    /// <summary>
    /// Places the shin at the lower end of the swung thigh. The bend is subtracted, so the knee
    /// folds backwards: at phase 0.15 the swing is about 32 degrees and the bend peaks at 90,
    /// leaving the shin at about -58. The bend never drops below 20.
    /// </summary>
    private static void Leg(Pose pose, string thigh, string shin, Vector3 lift, float swing, float phase)
    {
        // The knee folds most while the leg recovers forward.
        float bend = 20f + (70f * MathF.Max(0f, MathF.Sin((phase + 0.1f) * MathF.Tau)));
        Vector3 hip = RestPivot(thigh) + lift;
        pose.Set(thigh, hip, swing);
        pose.Set(shin, hip + Along(swing, ThighLength), swing - bend);
    }

    /// <summary>
    /// The elbow keeps a fixed 75-degree fold, added to the swing so that the forearm points
    /// forward.
    /// </summary>
    private static void Arm(Pose pose, string upper, string fore, Vector3 shoulder, float swing)
    {
        pose.Set(upper, shoulder, swing);
        pose.Set(fore, shoulder + Along(swing, UpperArmLength), swing + 75f);
    }

    /// <summary>The point at a distance down a bone pitched by <paramref name="pitch"/> degrees.</summary>
    private static Vector3 Along(float pitch, float length)
    {
        float r = pitch * (MathF.PI / 180f);
        return new Vector3(0f, -MathF.Cos(r) * length, -MathF.Sin(r) * length);
    }

    /// <summary>
    /// Turns a vector about X with the same sign as the bone pitch, so rotating a straight-down
    /// vector gives the same point as Along.
    /// </summary>
    private static Vector3 Rotate(Vector3 v, float pitch)
    {
        float r = pitch * (MathF.PI / 180f);
        return new Vector3(v.X, (v.Y * MathF.Cos(r)) - (v.Z * MathF.Sin(r)), (v.Y * MathF.Sin(r)) + (v.Z * MathF.Cos(r)));
    }

    /// <summary>
    /// Arrays run parallel to Bones. A bone that is never set stays at position zero with no pitch
    /// and would be keyed there, so a new bone also needs a place in the run pose.
    /// </summary>
    private sealed class Pose
    {
        public readonly Vector3[] Positions = new Vector3[Bones.Length];
        public readonly float[] Pitches = new float[Bones.Length];

        public static Pose Standing
        {
            get
            {
                var pose = new Pose();
                for (int b = 0; b < Bones.Length; b++)
                {
                    pose.Positions[b] = RestPivot(Bones[b]);
                }

                // With the upper arms hanging straight, the forearms can keep their rest pivots
                // and only tilt slightly forward.
                pose.Pitches[Array.IndexOf(Bones, ForearmL)] = 8f;
                pose.Pitches[Array.IndexOf(Bones, ForearmR)] = 8f;
                return pose;
            }
        }

        public void Set(string bone, Vector3 position, float pitch)
        {
            // The name must be in Bones; otherwise the index is -1 and the write throws.
            int i = Array.IndexOf(Bones, bone);
            Positions[i] = position;
            Pitches[i] = pitch;
        }
    }
}
