/*
 * Builds the getaway car's visible shape from plain boxes and four wheels, placed relative to the
 * vehicle's root. CriminalCars passes Build to its shared vehicle builder, which takes the
 * collider, shadow, health bar, marker and smoke positions from the returned size and hands the
 * wheel nodes to the driving component. The boxes only render, so a part reaching past the
 * returned size is seen but not hit. No state is kept between calls.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Pursuit;

/// <summary>
/// The getaway car: a low black fastback with a blood-red stripe over the bonnet and roof, dark tinted glass,
/// a rear wing and gold rims — nothing like a police car or the city's everyday traffic. The origin is on the
/// ground under the middle of the car, nose towards −Z.
/// </summary>
internal static class CriminalCarModel
{
    /// <summary>
    /// A new Length stretches the body and moves the bumpers and lamps, but the cabin, glass,
    /// stripes, wing and axles have fixed Z positions and must be moved by hand.
    /// </summary>
    public const float Length = 4.5f;
    public const float Width = 1.9f;
    public const float WheelRadius = 0.36f;

    public static CriminalModel Build(GameObject root)
    {
        // Parts that share a material change colour together: stripe also paints the wing, and
        // trim covers the wing posts and both bumpers.
        Material body = ModelParts.Paint(0.05f, 0.05f, 0.06f);
        Material stripe = ModelParts.Paint(0.7f, 0.04f, 0.05f);
        Material glass = ModelParts.Paint(0.02f, 0.03f, 0.05f);
        Material trim = ModelParts.Paint(0.12f, 0.12f, 0.13f);
        Material tyre = ModelParts.Paint(0.03f, 0.03f, 0.03f);
        Material rim = ModelParts.Paint(0.85f, 0.65f, 0.2f);
        Material head = ModelParts.Glow(1f, 0.95f, 0.8f);
        Material tail = ModelParts.Glow(0.9f, 0.05f, 0.05f);

        GameObject model = root.CreateChild("Model");
        // Height of the body's underside: 0.36 × 0.7 = 0.252, below the axles at 0.36, so the
        // wheels reach up into the body.
        float floor = WheelRadius * 0.7f;
        // Heights stack from floor: the body fills 0 to 0.6 above it and the cabin 0.6 to 1.1,
        // each centre being its base plus half its height.
        ModelParts.Box(model, "Body", new Vector3(0f, floor + 0.3f, 0f), new Vector3(Width, 0.6f, Length), body);
        ModelParts.Box(model, "Cabin", new Vector3(0f, floor + 0.85f, 0.25f), new Vector3(Width * 0.86f, 0.5f, 2.1f), body);
        ModelParts.Box(model, "Windscreen", new Vector3(0f, floor + 0.85f, -0.86f), new Vector3(Width * 0.8f, 0.42f, 0.06f), glass);
        ModelParts.Box(model, "RearGlass", new Vector3(0f, floor + 0.85f, 1.31f), new Vector3(Width * 0.8f, 0.4f, 0.06f), glass);
        // The cabin's side lies at Width × 0.43 = 0.817; the extra 0.01 brings the pane's outer
        // face to 0.847, so the paint does not cover it.
        ModelParts.Box(model, "SideGlassLeft", new Vector3(-Width * 0.43f - 0.01f, floor + 0.87f, 0.25f), new Vector3(0.04f, 0.34f, 1.9f), glass);
        ModelParts.Box(model, "SideGlassRight", new Vector3((Width * 0.43f) + 0.01f, floor + 0.87f, 0.25f), new Vector3(0.04f, 0.34f, 1.9f), glass);
        ModelParts.Box(model, "Stripe", new Vector3(0f, floor + 0.61f, -0.6f), new Vector3(0.45f, 0.03f, 3.2f), stripe);
        ModelParts.Box(model, "RoofStripe", new Vector3(0f, floor + 1.11f, 0.25f), new Vector3(0.45f, 0.03f, 2.1f), stripe);
        ModelParts.Box(model, "WingPostLeft", new Vector3(-0.6f, floor + 0.72f, 2.05f), new Vector3(0.08f, 0.25f, 0.12f), trim);
        ModelParts.Box(model, "WingPostRight", new Vector3(0.6f, floor + 0.72f, 2.05f), new Vector3(0.08f, 0.25f, 0.12f), trim);
        ModelParts.Box(model, "Wing", new Vector3(0f, floor + 0.86f, 2.1f), new Vector3(Width * 0.95f, 0.05f, 0.4f), stripe);
        ModelParts.Box(model, "Bumper", new Vector3(0f, floor + 0.12f, -Length * 0.5f), new Vector3(Width * 1.02f, 0.2f, 0.12f), trim);
        ModelParts.Box(model, "RearBumper", new Vector3(0f, floor + 0.12f, Length * 0.5f), new Vector3(Width * 1.02f, 0.2f, 0.12f), trim);
        ModelParts.Box(model, "HeadLeft", new Vector3(-0.65f, floor + 0.42f, (-Length * 0.5f) - 0.01f), new Vector3(0.4f, 0.1f, 0.04f), head);
        ModelParts.Box(model, "HeadRight", new Vector3(0.65f, floor + 0.42f, (-Length * 0.5f) - 0.01f), new Vector3(0.4f, 0.1f, 0.04f), head);
        ModelParts.Box(model, "TailLights", new Vector3(0f, floor + 0.45f, (Length * 0.5f) + 0.01f), new Vector3(Width * 0.9f, 0.08f, 0.04f), tail);

        // 0.95 − 0.12 = 0.83, and half a tyre more gives 0.98, just outside the body's side at
        // 0.95. Moved further in, the wheel tops would vanish inside the body box.
        float axleX = (Width * 0.5f) - 0.12f;
        float axleZ = 1.45f;
        const float TyreWidth = 0.3f;
        // The height clears the roof stripe, whose top is at floor + 1.125. The four wheels share
        // one type, so a swapped pair would still compile but drive the wrong wheel.
        return new CriminalModel(new Vector3(Width, floor + 1.15f, Length), WheelRadius,
            ModelParts.Wheel(model, "FrontLeftWheel", new Vector3(-axleX, WheelRadius, -axleZ), WheelRadius, TyreWidth, tyre, rim),
            ModelParts.Wheel(model, "FrontRightWheel", new Vector3(axleX, WheelRadius, -axleZ), WheelRadius, TyreWidth, tyre, rim),
            ModelParts.Wheel(model, "RearLeftWheel", new Vector3(-axleX, WheelRadius, axleZ), WheelRadius, TyreWidth, tyre, rim),
            ModelParts.Wheel(model, "RearRightWheel", new Vector3(axleX, WheelRadius, axleZ), WheelRadius, TyreWidth, tyre, rim));
    }
}
