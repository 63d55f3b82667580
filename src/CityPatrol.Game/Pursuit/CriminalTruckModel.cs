/*
 * Assembles the getaway truck's visible shape, working back from the cab's front face to the tail
 * and then adding the wheels. CriminalCars uses it as the truck's counterpart to the car model:
 * both return a CriminalModel, so one builder can fit either with physics, health bar and driving
 * code. The size returned here therefore decides the truck's collider and how high its bar and
 * marker float.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Pursuit;

/// <summary>
/// The getaway truck: a rust-orange cab with a black grille and a battered olive box body with dark ribs and
/// a hazard-striped tail. The origin is on the ground under the middle of the truck, nose towards −Z.
/// </summary>
internal static class CriminalTruckModel
{
    /// <summary>
    /// The cab keeps its 2.1 length whatever this is; a longer truck gets a longer load box, and
    /// the axles stay at fixed distances from the two ends.
    /// </summary>
    public const float Length = 7.2f;
    public const float Width = 2.4f;
    public const float WheelRadius = 0.5f;

    public static CriminalModel Build(GameObject root)
    {
        Material cab = ModelParts.Paint(0.72f, 0.3f, 0.08f);
        Material box = ModelParts.Paint(0.3f, 0.33f, 0.2f);
        Material rib = ModelParts.Paint(0.16f, 0.17f, 0.12f);
        Material glass = ModelParts.Paint(0.04f, 0.05f, 0.07f);
        Material chassis = ModelParts.Paint(0.08f, 0.08f, 0.08f);
        Material hazard = ModelParts.Paint(0.95f, 0.75f, 0.05f);
        Material tyre = ModelParts.Paint(0.04f, 0.04f, 0.04f);
        Material hub = ModelParts.Paint(0.6f, 0.6f, 0.62f);
        Material head = ModelParts.Glow(1f, 0.92f, 0.7f);
        Material tail = ModelParts.Glow(0.9f, 0.1f, 0.05f);

        GameObject model = root.CreateChild("Model");
        // Underside of cab and load box, 0.5 + 0.25 = 0.75 up. The chassis beam is centred 0.1
        // lower and reaches 0.025 above this line, closing the seam.
        float floor = WheelRadius + 0.25f;
        // The nose is at −3.6, since forward is −Z; adding to cabFront moves a part towards the
        // tail.
        float cabFront = -Length * 0.5f;
        ModelParts.Box(model, "Chassis", new Vector3(0f, floor - 0.1f, 0f), new Vector3(Width * 0.8f, 0.25f, Length * 0.98f), chassis);
        ModelParts.Box(model, "Cab", new Vector3(0f, floor + 0.8f, cabFront + 1.05f), new Vector3(Width, 1.6f, 2.1f), cab);
        ModelParts.Box(model, "Windscreen", new Vector3(0f, floor + 1.2f, cabFront - 0.01f), new Vector3(Width * 0.85f, 0.6f, 0.06f), glass);
        ModelParts.Box(model, "Grille", new Vector3(0f, floor + 0.35f, cabFront - 0.02f), new Vector3(Width * 0.6f, 0.45f, 0.05f), chassis);
        ModelParts.Box(model, "HeadLeft", new Vector3(-0.9f, floor + 0.35f, cabFront - 0.02f), new Vector3(0.3f, 0.2f, 0.05f), head);
        ModelParts.Box(model, "HeadRight", new Vector3(0.9f, floor + 0.35f, cabFront - 0.02f), new Vector3(0.3f, 0.2f, 0.05f), head);
        // The cab ends 2.1 behind the nose and the load box starts at 2.2, leaving a 0.1 gap. The
        // box runs from −1.4 to 3.6, flush with the truck's rear end.
        float boxStart = cabFront + 2.2f;
        float boxLength = Length - 2.2f;
        float boxCentre = boxStart + (boxLength * 0.5f);
        ModelParts.Box(model, "Box", new Vector3(0f, floor + 1.25f, boxCentre), new Vector3(Width * 1.02f, 2.5f, boxLength), box);
        for (int i = 0; i < 5; i++)
        {
            // Five ribs need four equal steps between ends inset by 0.3: (5.0 − 0.6) / 4 = 1.1,
            // giving Z = −1.1, 0, 1.1, 2.2 and 3.3. A different rib count needs the divisor
            // changed too.
            float z = boxStart + 0.3f + (i * (boxLength - 0.6f) / 4f);
            ModelParts.Box(model, "Rib" + i, new Vector3(0f, floor + 1.25f, z), new Vector3((Width * 1.02f) + 0.06f, 2.52f, 0.12f), rib);
        }

        // The 0.01 offset keeps the tail parts' outer faces clear of the load box's rear face,
        // which would otherwise hide them.
        float tailZ = (Length * 0.5f) + 0.01f;
        for (int i = 0; i < 4; i++)
        {
            // Centres fall at −0.9, −0.3, 0.3 and 0.9; bars 0.3 wide then leave gaps of the same
            // width.
            float x = -0.9f + (i * 0.6f);
            ModelParts.Box(model, "Hazard" + i, new Vector3(x, floor + 0.12f, tailZ), new Vector3(0.3f, 0.2f, 0.04f), hazard);
        }

        ModelParts.Box(model, "TailLeft", new Vector3(-1.05f, floor + 0.45f, tailZ), new Vector3(0.22f, 0.18f, 0.04f), tail);
        ModelParts.Box(model, "TailRight", new Vector3(1.05f, floor + 0.45f, tailZ), new Vector3(0.22f, 0.18f, 0.04f), tail);

        // 1.2 − 0.2 = 1.0, so the tyre's outer face is at 1.21, just proud of the cab's side at
        // 1.2.
        float axleX = (Width * 0.5f) - 0.2f;
        const float TyreWidth = 0.42f;
        float front = cabFront + 1.1f;
        float rear = (Length * 0.5f) - 1.3f;
        // Height is the load box's top, 3.25. Wheel centres sit one radius up, so the tyres touch
        // the ground at the root's origin height.
        return new CriminalModel(new Vector3(Width, floor + 2.5f, Length), WheelRadius,
            ModelParts.Wheel(model, "FrontLeftWheel", new Vector3(-axleX, WheelRadius, front), WheelRadius, TyreWidth, tyre, hub),
            ModelParts.Wheel(model, "FrontRightWheel", new Vector3(axleX, WheelRadius, front), WheelRadius, TyreWidth, tyre, hub),
            ModelParts.Wheel(model, "RearLeftWheel", new Vector3(-axleX, WheelRadius, rear), WheelRadius, TyreWidth, tyre, hub),
            ModelParts.Wheel(model, "RearRightWheel", new Vector3(axleX, WheelRadius, rear), WheelRadius, TyreWidth, tyre, hub));
    }
}
