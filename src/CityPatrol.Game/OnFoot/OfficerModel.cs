/*
 * Assembles the on-foot officer in code: Build makes the root with its physics body, then a child
 * figure of unscaled joints with coloured primitives hung on them. Leg and Arm each make a limb
 * from two joints, store the lower joint on the OfficerWalk themselves and return the upper one
 * for Build to store. OfficerWalk rewrites the local rotation of those limb joints in its Update,
 * so a limb's resting pose has to come from positions, not from a rotation set here.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Vehicle.OnFoot;

namespace CityPatrol.Game.OnFoot;

/// <summary>
/// The walking officer: a capsule body with the character control, and a figure of primitives hung on
/// joints (hips, knees, shoulders, elbows, neck) that <see cref="OfficerWalk"/> swings.
/// </summary>
public static class OfficerModel
{
    /// <summary>
    /// Height of the capsule in metres. The figure's joint positions are not derived from it, so
    /// changing it resizes the collider but not the visible officer.
    /// </summary>
    public const float Height = 1.8f;

    private static readonly Color Uniform = new(0.1f, 0.14f, 0.3f);
    private static readonly Color Trousers = new(0.07f, 0.08f, 0.16f);
    private static readonly Color Skin = new(0.86f, 0.67f, 0.52f);
    private static readonly Color Boots = new(0.05f, 0.05f, 0.05f);
    private static readonly Color Vest = new(0.85f, 0.95f, 0.15f);

    public static GameObject Build(Scene scene, string name)
    {
        GameObject officer = scene.Create(name);
        Rigidbody body = officer.Add<Rigidbody>();
        body.Mass = 80f;
        CapsuleCollider capsule = officer.Add<CapsuleCollider>();
        capsule.Radius = 0.32f;
        capsule.Height = Height;
        // Half the height up (0.9 m) puts the capsule's bottom at the root's origin, so the
        // officer is placed by the point under the feet.
        capsule.Center = new Vector3(0f, Height / 2f, 0f);
        officer.Add<CharacterControl>();

        Content.BlobShadow.UnderWalker(officer);
        GameObject figure = officer.CreateChild("Figure");
        var walk = figure.Add<OfficerWalk>();
        // CharacterControl has to be on the officer by now: OfficerWalk reads its speed through
        // this reference and treats null as standing still.
        walk.control = officer.GetComponent<CharacterControl>();
        GameObject torso = Joint(figure, "Torso", new Vector3(0f, 0.98f, 0f));
        Part(torso, "Belly", PrimitiveMesh.Box, new Vector3(0f, 0.16f, 0f), new Vector3(0.42f, 0.34f, 0.24f), Uniform);
        Part(torso, "Chest", PrimitiveMesh.Box, new Vector3(0f, 0.46f, 0f), new Vector3(0.48f, 0.3f, 0.27f), Vest);
        GameObject neck = Joint(torso, "Neck", new Vector3(0f, 0.62f, 0f));
        Part(neck, "Head", PrimitiveMesh.Sphere, new Vector3(0f, 0.14f, 0f), new Vector3(0.24f, 0.27f, 0.25f), Skin);
        Part(neck, "Cap", PrimitiveMesh.Cylinder, new Vector3(0f, 0.27f, 0f), new Vector3(0.27f, 0.06f, 0.27f), Uniform);
        // The peak is shifted toward -Z, as the boots are, so the figure faces -Z.
        Part(neck, "Peak", PrimitiveMesh.Box, new Vector3(0f, 0.24f, -0.15f), new Vector3(0.2f, 0.02f, 0.1f), Boots);

        // Legs hang on the figure and arms on the torso, so turning the torso would carry the arms
        // and head but leave the legs.
        walk.leftLeg = Leg(figure, "LegL", -0.11f, walk, left: true);
        walk.rightLeg = Leg(figure, "LegR", 0.11f, walk, left: false);
        walk.leftArm = Arm(torso, "ArmL", -0.3f, walk, left: true);
        walk.rightArm = Arm(torso, "ArmR", 0.3f, walk, left: false);
        return officer;
    }

    private static Transform Leg(GameObject figure, string name, float x, OfficerWalk walk, bool left)
    {
        // The heights add up to ground contact: hip 0.95, knee 0.95 - 0.47 = 0.48, boot centre
        // 0.48 - 0.44 = 0.04, and half the boot's 0.08 height brings the sole to 0.
        GameObject hip = Joint(figure, name, new Vector3(x, 0.95f, 0f));
        Part(hip, "Thigh", PrimitiveMesh.Box, new Vector3(0f, -0.23f, 0f), new Vector3(0.17f, 0.46f, 0.19f), Trousers);
        GameObject knee = Joint(hip, "Knee", new Vector3(0f, -0.47f, 0f));
        Part(knee, "Shin", PrimitiveMesh.Box, new Vector3(0f, -0.2f, 0f), new Vector3(0.15f, 0.42f, 0.17f), Trousers);
        Part(knee, "Boot", PrimitiveMesh.Box, new Vector3(0f, -0.44f, -0.05f), new Vector3(0.16f, 0.08f, 0.28f), Boots);
        if (left)
        {
            walk.leftKnee = knee.Transform;
        }
        else
        {
            walk.rightKnee = knee.Transform;
        }

        return hip.Transform;
    }

    private static Transform Arm(GameObject torso, string name, float x, OfficerWalk walk, bool left)
    {
        GameObject shoulder = Joint(torso, name, new Vector3(x, 0.56f, 0f));
        Part(shoulder, "Upper", PrimitiveMesh.Box, new Vector3(0f, -0.15f, 0f), new Vector3(0.12f, 0.32f, 0.13f), Uniform);
        GameObject elbow = Joint(shoulder, "Elbow", new Vector3(0f, -0.31f, 0f));
        Part(elbow, "Fore", PrimitiveMesh.Box, new Vector3(0f, -0.14f, 0f), new Vector3(0.1f, 0.28f, 0.11f), Uniform);
        Part(elbow, "Hand", PrimitiveMesh.Sphere, new Vector3(0f, -0.31f, 0f), new Vector3(0.1f, 0.11f, 0.1f), Skin);
        if (left)
        {
            walk.leftElbow = elbow.Transform;
        }
        else
        {
            walk.rightElbow = elbow.Transform;
        }

        return shoulder.Transform;
    }

    private static GameObject Joint(GameObject parent, string name, Vector3 position)
    {
        GameObject joint = parent.CreateChild(name);
        joint.Transform.LocalPosition = position;
        return joint;
    }

    private static void Part(GameObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 size, Color color)
    {
        GameObject part = parent.CreateChild(name);
        part.Transform.LocalPosition = position;
        // The scale goes on this leaf object, not on the joint, because a scaled joint would
        // stretch and shift everything hung below it.
        part.Transform.LocalScale = size;
        MeshRenderer renderer = part.Add<MeshRenderer>();
        renderer.Primitive = mesh;
        renderer.Material = new Material(color);
    }
}
