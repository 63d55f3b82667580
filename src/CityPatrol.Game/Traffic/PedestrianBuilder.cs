/*
 * Assembles a sleeping pedestrian top-down: the root is placed on its route, body parts are hung
 * from it, then a trigger body, the walker and the walk cycle are added. Limb makes a joint pivot
 * and lets Part hang the mesh on it; Part gets its colour through MaterialOf. The pivots Limb
 * returns are handed to the walk cycle, which ties the visible limbs to the walker's movement. One
 * builder should serve a whole crowd, because the material cache lives in the instance.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Traffic;

/// <summary>
/// Builds pedestrians from shared primitives (so they draw instanced): legs and arms on hip and shoulder
/// pivots that <see cref="WalkCycle"/> swings, a torso, a head and hair, in the colours of a
/// <see cref="PedestrianLook"/>. Each carries a kinematic trigger body tagged "Human", which traffic sees.
/// </summary>
internal sealed class PedestrianBuilder
{
    /// <summary>Walking speeds, metres per second.</summary>
    public const float SlowestWalk = 1.05f;
    public const float FastestWalk = 1.6f;

    /// <summary>
    /// One material per distinct colour, shared by everyone this builder makes; altering a cached
    /// material would recolour each part that uses it.
    /// </summary>
    private readonly Dictionary<Color, Material> materials = new();

    /// <summary>An inactive pedestrian under <paramref name="parent"/>, walking <paramref name="route"/> from waypoint <paramref name="start"/>.</summary>
    public HumanWaypoint Build(Transform parent, int number, PedestrianLook look, GameObject[] route, int start, float walkSpeed)
    {
        GameObject person = parent.GameObject.CreateChild("Pedestrian" + number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Switched off before components are added, so the person is put together asleep and its
        // proxy can wake it later.
        person.SetActive(false);
        person.Tag = CitySceneContract.Tags.Human;
        Vector3 position = route[start].Transform.Position;
        // The remainder wraps the last waypoint to the first: start 3 of 4 faces waypoint 0. start
        // must lie within the route, so an empty route fails here.
        Vector3 next = route[(start + 1) % route.Length].Transform.Position;
        person.Transform.SetPositionAndRotation(position, Waypoints.TurnTowards(Quaternion.Identity, next - position, 1f));

        float h = look.Height;
        float w = look.Build;
        // Joint heights scale with the look. At Height 1 the hip is at 0.88 and the leg is 0.84
        // long, so its lower end hangs 0.04 above the root.
        float hip = 0.88f * h;
        float shoulder = 1.42f * h;
        // With a skirt the legs take the skin colour, and the Legs colour goes to the skirt
        // instead.
        Transform leftLeg = Limb(person, "LegL", new Vector3(-0.1f * w, hip, 0f), new Vector3(0.15f * w, hip - 0.04f, 0.17f), look.Skirt ? look.Skin : look.Legs);
        Transform rightLeg = Limb(person, "LegR", new Vector3(0.1f * w, hip, 0f), new Vector3(0.15f * w, hip - 0.04f, 0.17f), look.Skirt ? look.Skin : look.Legs);
        Transform leftArm = Limb(person, "ArmL", new Vector3(-0.25f * w, shoulder, 0f), new Vector3(0.1f, 0.6f * h, 0.11f), look.Top);
        Transform rightArm = Limb(person, "ArmR", new Vector3(0.25f * w, shoulder, 0f), new Vector3(0.1f, 0.6f * h, 0.11f), look.Top);
        // Spans from the hip to 0.06 above the shoulder; at Height 1 that is 0.6 tall, centred at
        // 1.18.
        Part(person, "Torso", PrimitiveMesh.Box, new Vector3(0f, (hip + shoulder + 0.06f) * 0.5f, 0f), new Vector3(0.4f * w, shoulder + 0.06f - hip, 0.22f * w), look.Top);
        if (look.Skirt)
        {
            Part(person, "Skirt", PrimitiveMesh.Box, new Vector3(0f, hip - 0.16f, 0f), new Vector3(0.44f * w, 0.36f, 0.28f * w), look.Legs);
        }

        Part(person, "Head", PrimitiveMesh.Sphere, new Vector3(0f, shoulder + 0.2f, 0f), new Vector3(0.22f, 0.26f, 0.24f), look.Skin);
        Part(person, "Hair", PrimitiveMesh.Box, new Vector3(0f, shoulder + (look.LongHair ? 0.2f : 0.29f), look.LongHair ? 0.05f : 0.02f),
            look.LongHair ? new Vector3(0.25f, 0.3f, 0.22f) : new Vector3(0.23f, 0.09f, 0.24f), look.Hair);

        Content.BlobShadow.UnderWalker(person);
        Rigidbody body = person.Add<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        CapsuleCollider capsule = person.Add<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Radius = 0.3f;
        capsule.Height = 1.4f * h;
        // Half the capsule's height plus 0.35, so the lower end stays 0.35 above the root for any
        // Height.
        capsule.Center = new Vector3(0f, 0.35f + (0.7f * h), 0f);

        HumanWaypoint walker = person.Add<HumanWaypoint>();
        walker.waypoints = route;
        // Aims at the waypoint after start, so the caller may shift the person along that first
        // leg without making it turn back.
        walker.current = (start + 1) % route.Length;
        walker.maxSpeed = walkSpeed;
        // Starting at maxSpeed skips the acceleration, so a walker moves at full pace on its first
        // frame.
        walker.speed = walkSpeed;
        WalkCycle walk = person.Add<WalkCycle>();
        walk.walker = walker;
        walk.leftLeg = leftLeg;
        walk.rightLeg = rightLeg;
        walk.leftArm = leftArm;
        walk.rightArm = rightArm;
        return walker;
    }

    /// <summary>A pivot at a joint with the limb hanging down from it.</summary>
    private Transform Limb(GameObject person, string name, Vector3 joint, Vector3 size, Color color)
    {
        GameObject pivot = person.CreateChild(name);
        pivot.Transform.LocalPosition = joint;
        // Lowered by half its length so the limb's top sits on the pivot and it swings from the
        // joint. The scale goes on this child, leaving the pivot unscaled.
        Part(pivot, "Mesh", PrimitiveMesh.Box, new Vector3(0f, -size.Y * 0.5f, 0f), size, color);
        return pivot.Transform;
    }

    private void Part(GameObject parent, string name, PrimitiveMesh mesh, Vector3 centre, Vector3 size, Color color)
    {
        GameObject part = parent.CreateChild(name);
        part.Transform.LocalPosition = centre;
        part.Transform.LocalScale = size;
        MeshRenderer renderer = part.Add<MeshRenderer>();
        renderer.Primitive = mesh;
        renderer.Material = MaterialOf(color);
    }

    private Material MaterialOf(Color color)
    {
        if (!materials.TryGetValue(color, out Material? material))
        {
            material = new Material(color);
            materials.Add(color, material);
        }

        return material;
    }
}
