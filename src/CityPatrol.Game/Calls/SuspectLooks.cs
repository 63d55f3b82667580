using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Calls;

/// <summary>
/// How a suspect looks, drawn from primitives on the skeleton's bones: a man with broad shoulders, short
/// hair, a hoodie or jacket and trousers; a woman with a narrower build, long hair tied back and a skirt or
/// slim trousers. Outfits vary by a look index so that the entries of one kind are told apart.
/// </summary>
internal static class SuspectLooks
{
    private static readonly Color[] Skins = [new(0.93f, 0.76f, 0.62f), new(0.78f, 0.57f, 0.42f), new(0.55f, 0.38f, 0.27f)];
    private static readonly Color[] Hair = [new(0.12f, 0.09f, 0.07f), new(0.35f, 0.22f, 0.1f), new(0.75f, 0.6f, 0.3f)];
    private static readonly Color[] MaleTops = [new(0.15f, 0.17f, 0.2f), new(0.55f, 0.12f, 0.12f), new(0.2f, 0.35f, 0.22f)];
    private static readonly Color[] MaleLegs = [new(0.18f, 0.25f, 0.45f), new(0.2f, 0.2f, 0.22f), new(0.42f, 0.36f, 0.26f)];
    private static readonly Color[] FemaleTops = [new(0.85f, 0.2f, 0.45f), new(0.95f, 0.75f, 0.2f), new(0.3f, 0.6f, 0.85f)];
    private static readonly Color[] FemaleLegs = [new(0.1f, 0.1f, 0.12f), new(0.35f, 0.2f, 0.45f), new(0.15f, 0.22f, 0.4f)];

    /// <summary>Dresses the bones (in <see cref="SuspectSkeleton.Bones"/> order).</summary>
    public static void Dress(GameObject[] bones, bool female, int look)
    {
        Color skin = Skins[look % Skins.Length];
        Color hair = Hair[(look + (female ? 1 : 0)) % Hair.Length];
        Color top = female ? FemaleTops[look % FemaleTops.Length] : MaleTops[look % MaleTops.Length];
        Color legs = female ? FemaleLegs[look % FemaleLegs.Length] : MaleLegs[look % MaleLegs.Length];
        Color shoes = female ? new Color(0.6f, 0.1f, 0.15f) : new Color(0.08f, 0.08f, 0.08f);
        float shoulders = female ? 0.3f : 0.42f;
        bool skirt = female && look % 2 == 0;

        // Pelvis and torso.
        Part(bones[0], PrimitiveMesh.Box, Vector3.Zero, new Vector3(female ? 0.34f : 0.32f, 0.2f, 0.2f), legs);
        if (skirt)
        {
            Part(bones[0], PrimitiveMesh.Cylinder, new Vector3(0f, -0.12f, 0f), new Vector3(0.44f, 0.14f, 0.3f), Shade(top, 0.7f));
        }

        float chest = SuspectSkeleton.ChestLength;
        Part(bones[1], PrimitiveMesh.Box, new Vector3(0f, chest * 0.45f, 0f), new Vector3(female ? 0.28f : 0.34f, chest * 0.9f, 0.21f), top);
        Part(bones[1], PrimitiveMesh.Box, new Vector3(0f, chest - 0.06f, 0f), new Vector3(shoulders, 0.12f, 0.22f), top);
        if (!female)
        {
            // A hood on the back of the neck.
            Part(bones[1], PrimitiveMesh.Sphere, new Vector3(0f, chest - 0.02f, 0.1f), new Vector3(0.26f, 0.14f, 0.14f), Shade(top, 0.85f));
        }

        // Head, face and hair.
        Part(bones[2], PrimitiveMesh.Capsule, new Vector3(0f, 0.02f, 0f), new Vector3(0.1f, 0.06f, 0.1f), skin);
        Part(bones[2], PrimitiveMesh.Sphere, new Vector3(0f, 0.15f, 0f), new Vector3(0.22f, 0.26f, 0.23f), skin);
        Part(bones[2], PrimitiveMesh.Box, new Vector3(0f, 0.17f, -0.112f), new Vector3(0.13f, 0.03f, 0.01f), new Color(0.1f, 0.1f, 0.1f));
        if (female)
        {
            // Long hair: a crown, a fall down the back to the shoulders and a ponytail.
            Part(bones[2], PrimitiveMesh.Sphere, new Vector3(0f, 0.2f, 0.02f), new Vector3(0.25f, 0.22f, 0.25f), hair);
            Part(bones[2], PrimitiveMesh.Box, new Vector3(0f, 0.08f, 0.05f), new Vector3(0.26f, 0.26f, 0.18f), hair);
            Part(bones[2], PrimitiveMesh.Capsule, new Vector3(0f, -0.02f, 0.15f), new Vector3(0.09f, 0.14f, 0.09f), hair);
        }
        else
        {
            Part(bones[2], PrimitiveMesh.Box, new Vector3(0f, 0.26f, 0.01f), new Vector3(0.23f, 0.07f, 0.24f), hair);
        }

        // Arms: sleeves, then hands.
        for (int side = 0; side < 2; side++)
        {
            GameObject upper = bones[3 + (side * 2)];
            GameObject fore = bones[4 + (side * 2)];
            Limb(upper, SuspectSkeleton.UpperArmLength, female ? 0.1f : 0.12f, top);
            Limb(fore, SuspectSkeleton.ForearmLength * 0.8f, female ? 0.085f : 0.1f, female ? skin : top);
            Part(fore, PrimitiveMesh.Sphere, new Vector3(0f, -SuspectSkeleton.ForearmLength, 0f), new Vector3(0.09f, 0.1f, 0.09f), skin);
        }

        // Legs: thighs, shins, shoes.
        for (int side = 0; side < 2; side++)
        {
            GameObject thigh = bones[7 + (side * 2)];
            GameObject shin = bones[8 + (side * 2)];
            Limb(thigh, SuspectSkeleton.ThighLength, female ? 0.14f : 0.16f, skirt ? skin : legs);
            Limb(shin, SuspectSkeleton.ShinLength - 0.05f, female ? 0.1f : 0.12f, skirt ? skin : legs);
            Part(shin, PrimitiveMesh.Box, new Vector3(0f, -SuspectSkeleton.ShinLength + 0.03f, -0.05f), new Vector3(0.11f, 0.08f, 0.26f), shoes);
        }
    }

    /// <summary>A limb's visible part hanging down from the bone's pivot.</summary>
    private static void Limb(GameObject bone, float length, float thickness, Color color) =>
        Part(bone, PrimitiveMesh.Capsule, new Vector3(0f, -length * 0.5f, 0f), new Vector3(thickness, length * 0.5f, thickness), color);

    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f);

    private static void Part(GameObject bone, PrimitiveMesh mesh, Vector3 at, Vector3 scale, Color color)
    {
        GameObject part = bone.CreateChild("Look");
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = scale;
        MeshRenderer renderer = part.Add<MeshRenderer>();
        renderer.Primitive = mesh;
        renderer.Material = new Material(color);
    }
}
