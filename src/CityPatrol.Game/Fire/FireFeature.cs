/*
 * Builds the fire response in the city scene and returns the parts that other code has to wire.
 * Build creates the jet, the station beacon and the cannon, then the interface on two canvases:
 * one for the buttons and notices, a lower one for the aiming view. The jet's script, the cannon
 * and the camera hold references to each other's objects, so the helpers create the pieces and
 * Build joins them. The beacon, the aiming view, the notices and the distance panel all start
 * inactive, waiting for their owners to show them.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Particles;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.City;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Widgets;
using static CityPatrol.Game.Widgets.GameWidgets;

namespace CityPatrol.Game.Fire;

/// <summary>
/// What the fire feature put into the city scene, for the scene to wire to the finish and the guidance; the
/// fight notice sends the player from a finished route on to the fire (hidden until shown).
/// </summary>
public sealed record FireMission(SuFirlat Jet, WaterCannon Cannon, SuAtCamera Camera, GameObject TargetHome, GameObject FightNotice);

/// <summary>
/// Builds the fire response: the water jet (a particle effect carrying <see cref="SuFirlat"/>), the
/// water-cannon switch and its aiming view, the station beacon, the notice to drive back and the distance
/// display. The jet follows the chosen car's turret while it is on.
/// </summary>
public static class FireFeature
{
    public const string JetName = "WaterJet";

    /// <summary>
    /// Needs a scene and a finished city, since the beacon is placed from the station's yard. The
    /// language is read once, so texts already built keep their language if the setting changes
    /// later.
    /// </summary>
    public static FireMission Build(Scene scene, CityBuildResult city)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(city);
        int language = scene.Host.Store.Get(SaveKeys.Language);

        GameObject root = scene.Create("FireResponse");
        var camera = root.Add<SuAtCamera>();
        ParticleEffect effect = Jet(scene.Create(JetName));
        var jet = effect.GameObject.Add<SuFirlat>();
        // Set before the interface is built, because the distance panel below takes this beacon's
        // transform as its target.
        jet.TargetHome = Beacon(root, city.Station.Yard.CentreAt(0f));

        Canvas canvas = UiFactory.CreateCanvas(scene, "FireCanvas", sortOrder: 19);
        // The lower sort order puts the aiming view behind the button canvas, so the water button
        // stays usable while the full-screen pad takes drags.
        Canvas aimCanvas = UiFactory.CreateCanvas(scene, "AimCanvas", sortOrder: 1);
        var cannon = root.Add<WaterCannon>();
        cannon.suAtCamera = camera;
        cannon.jet = effect;

        // An invisible full-screen group that lets the cannon handle its controls as one object.
        // Its raycast target is off because it covers the screen above the aiming pad and would
        // otherwise catch the drags meant for it.
        Image controls = UiFactory.CreateImage(canvas.GameObject, "FireControls", new Color(0f, 0f, 0f, 0f));
        controls.RaycastTarget = false;
        controls.RectTransform.StretchToParent();
        Button water = Button(controls.GameObject, "WaterCannon", FireTexts.Water(language), GameStyle.Blue, UiAlignment.MiddleRight,
            new Vector2(-40f, 170f), new Vector2(230f, 120f), 44f);
        water.OnClick.AddListener(cannon.Toggle);
        cannon.buttonImage = water.GetComponent<Image>();
        cannon.controls = controls.GameObject;
        // The pad inside this view gets the cannon in turn, so the two refer to each other: the
        // cannon holds the view and the pad sends its drags back.
        cannon.aimView = AimView(aimCanvas.GameObject, cannon, language);

        jet.BackStation = Notice(canvas.GameObject, "BackStation", FireTexts.BackStation(language), GameStyle.Green);
        jet.DistancePanel = Distance(canvas.GameObject, jet.TargetHome.Transform, language);
        GameObject fight = Notice(canvas.GameObject, "PutOutNotice", FireTexts.PutOut(language), GameStyle.Red);
        // Added once the notice is already inactive, so the jet reference is in place before the
        // notice is first shown.
        fight.Add<FireNotice>().jet = jet;
        return new FireMission(jet, cannon, camera, jet.TargetHome, fight);
    }

    /// <summary>A narrow, fast water jet that falls a little and dies where it hits.</summary>
    private static ParticleEffect Jet(GameObject jet)
    {
        ParticleEffect effect = jet.Add<ParticleEffect>();
        // The jet does not start with the scene; the cannon is given this same effect in Build.
        effect.PlayOnAwake = false;
        // At 60 particles a second living 1.6 seconds, about 96 are alive at once, which fits
        // under the limit of 140. Raising the rate or lifetime needs the limit checked too: at 1.6
        // seconds it is reached near 87 a second.
        effect.Emission.RateOverTime = 60f;
        effect.StartSpeed = 24f;
        effect.StartLifetime = 1.6f;
        effect.StartSize = 0.3f;
        effect.EndSize = 1.1f;
        effect.StartColor = new Vector4(0.75f, 0.88f, 1f, 0.9f);
        effect.EndColor = new Vector4(0.85f, 0.93f, 1f, 0.25f);
        effect.GravityModifier = 0.45f;
        effect.ConeAngle = 1.8f;
        effect.ConeRadius = 0.05f;
        effect.MaxParticles = 140;
        // Collision and the die response work together: a particle ends at the surface it meets
        // instead of carrying on for the rest of its lifetime.
        effect.Collides = true;
        effect.CollisionResponse = ParticleCollisionResponse.Die;
        return effect;
    }

    /// <summary>A tall light column over the station yard, seen from across the city; hidden until the drive back.</summary>
    private static GameObject Beacon(GameObject parent, Vector3 at)
    {
        GameObject beacon = parent.CreateChild("TargetHome");
        beacon.SetActive(false);
        beacon.Transform.Position = at;
        // The light is a child with its own offset and scale, so the beacon's own position stays
        // at the yard's centre on the ground, the point handed to the distance display.
        GameObject column = beacon.CreateChild("Column");
        column.Transform.LocalPosition = new Vector3(0f, 15f, 0f);
        column.Transform.LocalScale = new Vector3(1.6f, 30f, 1.6f);
        MeshRenderer renderer = column.Add<MeshRenderer>();
        renderer.Primitive = PrimitiveMesh.Cylinder;
        renderer.Material = new Material(new Color(0.3f, 0.6f, 1f, 0.45f))
        {
            EmissiveColor = new Color(0.3f, 0.6f, 1f),
            EmissiveStrength = 1.4f,
        };
        return beacon;
    }

    /// <summary>The aiming view: a cross-hair, the hint, and the open screen behind the buttons that aims when dragged.</summary>
    private static GameObject AimView(GameObject canvas, WaterCannon cannon, int language)
    {
        // Fully transparent, yet it keeps its raycast target, unlike the cross-hair and hint on
        // top of it, because it has to receive the drags.
        Image pad = UiFactory.CreateImage(canvas, "AimPad", new Color(0f, 0f, 0f, 0f));
        pad.RectTransform.StretchToParent();
        pad.GameObject.Add<AimPad>().cannon = cannon;
        for (int i = 0; i < 4; i++)
        {
            Image arm = UiFactory.CreateImage(pad.GameObject, "Cross" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Color(1f, 1f, 1f, 0.85f));
            arm.RaycastTarget = false;
            // Arms 0 and 1 are the horizontal pair, 2 and 3 the vertical one, and even numbers
            // take the negative side. Arm 0 sits at (-34, 0) and is 40 wide, so it runs from -54
            // to -14 and leaves the centre open.
            bool across = i < 2;
            float side = i % 2 == 0 ? -1f : 1f;
            arm.RectTransform.AnchorAt(UiAlignment.MiddleCenter,
                across ? new Vector2(side * 34f, 0f) : new Vector2(0f, side * 34f),
                across ? new Vector2(40f, 6f) : new Vector2(6f, 40f));
        }

        Text hint = Label(pad.GameObject, "Hint", FireTexts.AimHint(language), 30f, UiAlignment.MiddleCenter, new Vector2(0f, -110f),
            new Vector2(1000f, 50f), GameStyle.Text, bold: true);
        hint.Alignment = UiAlignment.MiddleCenter;
        hint.Effect = TextEffect.Shadow;
        hint.RaycastTarget = false;
        // The cross-hair and hint are children of the pad, so switching this one object shows or
        // hides the whole view.
        pad.GameObject.SetActive(false);
        return pad.GameObject;
    }

    /// <summary>
    /// Both notices share this position and would overlap if shown together. The offset lies 110
    /// below the distance panel's, more than that panel's height of 96, so a notice and the panel
    /// fit on screen at once. Neither takes touches, which leaves the aiming pad reachable beneath.
    /// </summary>
    private static GameObject Notice(GameObject canvas, string name, string content, Color colour)
    {
        Image notice = Panel(canvas, name, colour, UiAlignment.TopCenter, new Vector2(0f, -420f),
            new Vector2(980f, 90f), 22f);
        notice.RaycastTarget = false;
        Text text = Label(notice.GameObject, "Text", content, 40f, UiAlignment.MiddleCenter, Vector2.Zero,
            new Vector2(960f, 80f), GameStyle.Text, bold: true);
        text.Alignment = UiAlignment.MiddleCenter;
        text.Effect = TextEffect.Shadow;
        text.RaycastTarget = false;
        notice.GameObject.SetActive(false);
        return notice.GameObject;
    }

    private static GameObject Distance(GameObject canvas, Transform station, int language)
    {
        Image panel = Panel(canvas, "DistancePanel", GameStyle.Panel, UiAlignment.TopCenter, new Vector2(0f, -310f),
            new Vector2(460f, 96f), 22f);
        panel.RaycastTarget = false;
        Text caption = Label(panel.GameObject, "Caption", FireTexts.Station(language), 30f, UiAlignment.MiddleLeft,
            new Vector2(24f, 0f), new Vector2(200f, 80f), GameStyle.Muted, bold: true);
        caption.Alignment = UiAlignment.MiddleLeft;
        caption.RaycastTarget = false;
        Text metres = Label(panel.GameObject, "Metres", "0 m", 50f, UiAlignment.MiddleRight, new Vector2(-24f, 0f),
            new Vector2(240f, 84f), GameStyle.Gold, bold: true);
        metres.Alignment = UiAlignment.MiddleRight;
        metres.RaycastTarget = false;
        // The distance component sits on the panel itself, so it is switched on and off with it;
        // "0 m" is only the text before its first update.
        var distance = panel.GameObject.Add<StationDistance>();
        distance.target = station;
        distance.text = metres;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
