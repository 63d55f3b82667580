/*
 * Creates the physical bones of one suspect and holds the measurements that SuspectLooks also
 * draws to. Build works in three passes: it places one child object per name in Bones, then gives
 * each a collider and a rigid body, then ties them together with joints. The joints come last
 * because Ball and Hinge read the parent's Rigidbody, which exists only after Body has run for
 * that parent. The returned array is positional: Build and SuspectLooks.Dress both address bones
 * by number, so reordering Bones means changing both.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Calls;

/// <summary>
/// The ragdoll skeleton of a suspect on foot: eleven kinematic bones, each a direct child of the suspect's
/// root with its pivot at its joint, a collider, a mass and a joint to its parent bone (ball-and-socket
/// for spine, neck, shoulders and hips, hinges for elbows and knees). The root's origin is on the ground.
/// </summary>
internal static class SuspectSkeleton
{
    /// <summary>
    /// Each name serves both as the child object's name and as the key RestPivot matches; a name
    /// without a case there would be placed at the root's origin.
    /// </summary>
    public const string Hips = "Hips", Chest = "Chest", Head = "Head";
    public const string UpperArmL = "UpperArmL", ForearmL = "ForearmL", UpperArmR = "UpperArmR", ForearmR = "ForearmR";
    public const string ThighL = "ThighL", ShinL = "ShinL", ThighR = "ThighR", ShinR = "ShinR";

    /// <summary>Segment lengths shared by the model, the joints and the running clip.</summary>
    public const float ThighLength = 0.44f, ShinLength = 0.46f, UpperArmLength = 0.3f, ForearmLength = 0.28f;
    /// <summary>
    /// HipHeight must stay above ThighLength plus ShinLength: 0.94 - 0.44 - 0.46 leaves the lower
    /// end of the shin 0.04 above the ground. The spreads run from the centre line to one side, so
    /// the hip pivots are 0.2 apart and the shoulder pivots 0.46.
    /// </summary>
    public const float ChestLength = 0.5f, HipHeight = 0.94f, HipSpread = 0.1f, ShoulderSpread = 0.23f;

    /// <summary>The rest pivots of the bones relative to the root (standing, arms down).</summary>
    public static Vector3 RestPivot(string bone) => bone switch
    {
        Hips => new Vector3(0f, HipHeight + 0.06f, 0f),
        Chest => new Vector3(0f, HipHeight + 0.14f, 0f),
        Head => new Vector3(0f, HipHeight + 0.14f + ChestLength + 0.04f, 0f),
        UpperArmL => new Vector3(-ShoulderSpread, HipHeight + 0.14f + ChestLength - 0.06f, 0f),
        UpperArmR => new Vector3(ShoulderSpread, HipHeight + 0.14f + ChestLength - 0.06f, 0f),
        ForearmL => new Vector3(-ShoulderSpread, HipHeight + 0.14f + ChestLength - 0.06f - UpperArmLength, 0f),
        ForearmR => new Vector3(ShoulderSpread, HipHeight + 0.14f + ChestLength - 0.06f - UpperArmLength, 0f),
        ThighL => new Vector3(-HipSpread, HipHeight, 0f),
        ThighR => new Vector3(HipSpread, HipHeight, 0f),
        ShinL => new Vector3(-HipSpread, HipHeight - ThighLength, 0f),
        ShinR => new Vector3(HipSpread, HipHeight - ThighLength, 0f),
        _ => Vector3.Zero,
    };

    /// <summary>Every bone, parents before children.</summary>
    public static readonly string[] Bones =
        [Hips, Chest, Head, UpperArmL, ForearmL, UpperArmR, ForearmR, ThighL, ShinL, ThighR, ShinR];

    /// <summary>Builds the bones under <paramref name="root"/>; returns them by name order of <see cref="Bones"/>.</summary>
    public static GameObject[] Build(GameObject root, float shoulderScale)
    {
        var bones = new GameObject[Bones.Length];
        for (int i = 0; i < Bones.Length; i++)
        {
            GameObject bone = root.CreateChild(Bones[i]);
            bone.Tag = CitySceneContract.Tags.People;
            // RestPivot measures from the root, which fits because the bones are siblings under
            // it; hung under its parent bone, a bone would have that parent's offset added twice.
            // Example: the chest pivot is at 0.94 + 0.14 = 1.08, the upper arm at 1.08 + 0.5 -
            // 0.06 = 1.52 and the forearm at 1.52 - 0.3 = 1.22.
            bone.Transform.LocalPosition = RestPivot(Bones[i]);
            bones[i] = bone;
        }

        // The masses add up to 68 over the eleven bones. shoulderScale narrows only the chest
        // collider (0.36 * 0.85 = 0.306 for a woman); the shoulder pivots stay where RestPivot
        // puts them.
        Box(bones[0], new Vector3(0f, 0f, 0f), new Vector3(0.32f, 0.2f, 0.2f), 11f);
        Box(bones[1], new Vector3(0f, ChestLength * 0.5f, 0f), new Vector3(0.36f * shoulderScale, ChestLength, 0.22f), 20f);
        Sphere(bones[2], new Vector3(0f, 0.15f, 0f), 0.12f, 5f);
        Limb(bones[3], UpperArmLength, 0.055f, 2.5f);
        Limb(bones[4], ForearmLength, 0.05f, 1.5f);
        Limb(bones[5], UpperArmLength, 0.055f, 2.5f);
        Limb(bones[6], ForearmLength, 0.05f, 1.5f);
        Limb(bones[7], ThighLength, 0.075f, 8f);
        Limb(bones[8], ShinLength, 0.06f, 4f);
        Limb(bones[9], ThighLength, 0.075f, 8f);
        Limb(bones[10], ShinLength, 0.06f, 4f);

        // The axis points along the bone away from its pivot: up for chest and head, down for
        // upper arms and thighs.
        Ball(bones[1], bones[0], Vector3.UnitY, 25f, 15f);
        Ball(bones[2], bones[1], Vector3.UnitY, 40f, 45f);
        Ball(bones[3], bones[1], -Vector3.UnitY, 85f, 40f);
        // Elbows and knees have 0 at one end of their range and opposite signs, so they fold in
        // opposite directions about the same X axis and neither can bend both ways.
        Hinge(bones[4], bones[3], 0f, 140f);
        Ball(bones[5], bones[1], -Vector3.UnitY, 85f, 40f);
        Hinge(bones[6], bones[5], 0f, 140f);
        Ball(bones[7], bones[0], -Vector3.UnitY, 75f, 20f);
        Hinge(bones[8], bones[7], -140f, 0f);
        Ball(bones[9], bones[0], -Vector3.UnitY, 75f, 20f);
        Hinge(bones[10], bones[9], -140f, 0f);
        return bones;
    }

    /// <summary>
    /// The pivot is the joint at the upper end, so the capsule's centre sits half a length below
    /// it: a thigh of 0.44 gets -0.22.
    /// </summary>
    private static void Limb(GameObject bone, float length, float radius, float mass)
    {
        CapsuleCollider capsule = bone.Add<CapsuleCollider>();
        capsule.Center = new Vector3(0f, -length * 0.5f, 0f);
        capsule.Radius = radius;
        capsule.Height = length;
        Body(bone, mass);
    }

    private static void Box(GameObject bone, Vector3 centre, Vector3 size, float mass)
    {
        BoxCollider box = bone.Add<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        Body(bone, mass);
    }

    private static void Sphere(GameObject bone, Vector3 centre, float radius, float mass)
    {
        SphereCollider sphere = bone.Add<SphereCollider>();
        sphere.Center = centre;
        sphere.Radius = radius;
        Body(bone, mass);
    }

    /// <summary>
    /// Bodies start kinematic, so gravity and the joints do not move them; the masses and joint
    /// limits shape the motion only once IsKinematic is cleared.
    /// </summary>
    private static void Body(GameObject bone, float mass)
    {
        Rigidbody body = bone.Add<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = true;
        body.AngularDrag = 0.5f;
        body.Friction = 0.8f;
    }

    /// <summary>
    /// The anchor is the bone's own origin, which RestPivot has already put at the joint. The twist
    /// is symmetric: 15 allows -15 to 15.
    /// </summary>
    private static void Ball(GameObject bone, GameObject parent, Vector3 axis, float swing, float twist)
    {
        CharacterJoint joint = bone.Add<CharacterJoint>();
        joint.ConnectedBody = parent.GetComponent<Rigidbody>();
        joint.Anchor = Vector3.Zero;
        joint.Axis = axis;
        joint.SwingLimit = swing;
        joint.LowTwistLimit = -twist;
        joint.HighTwistLimit = twist;
    }

    private static void Hinge(GameObject bone, GameObject parent, float min, float max)
    {
        HingeJoint joint = bone.Add<HingeJoint>();
        joint.ConnectedBody = parent.GetComponent<Rigidbody>();
        joint.Anchor = Vector3.Zero;
        joint.Axis = Vector3.UnitX;
        joint.UseLimits = true;
        joint.MinAngle = min;
        joint.MaxAngle = max;
    }
}
