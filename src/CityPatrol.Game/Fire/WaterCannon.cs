using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Input;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Particles;
using CityPatrol.Engine.Physics;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Fire;

/// <summary>
/// The fire mission's water cannon, the one place its view, aim and jet are handled: its button, key and
/// pad button switch the jet on and off. While it is on, the view is the chosen car's water-cannon camera
/// (the driving cameras are handed over and given back when it goes off), the turret turns with the aim
/// and the jet is thrown from the nozzle on the arc that lands on whatever lies under the cross-hair. Aiming: drag on the screen, the aiming keys, or the pad's right stick. The cannon
/// works in the fire mode only, with a car that carries one, and only with the officer at the wheel.
/// </summary>
public sealed class WaterCannon : Behaviour
{
    /// <summary>How far under the cross-hair the jet looks for what it is aimed at (metres).</summary>
    public const float AimRange = 60f;

    /// <summary>Turret turn either way from straight ahead, and the camera's pitch limits (degrees).</summary>
    public const float MaxYaw = 150f;
    public const float MinPitch = -20f;
    public const float MaxPitch = 25f;

    /// <summary>Aiming speed of the keys and a full stick (degrees per second), and of a drag (degrees per canvas pixel).</summary>
    public const float AimSpeed = 55f;
    public const float DragDegreesPerPixel = 0.12f;

    /// <summary>The camera's pitch as the car is built (it looks slightly down over the bonnet).</summary>
    public static readonly float BuiltPitch = MathF.Atan(-0.22f) * (180f / MathF.PI);

    public SuAtCamera? suAtCamera;
    public ParticleEffect? jet;
    public IDrivingViews? drivingViews;
    public ICharacterSwitch? officer;
    public GameObject? controls;
    public GameObject? aimView;
    public Image? buttonImage;
    public Key toggleKey = Key.None;
    public GamepadButton? togglePad;
    public GamepadButton? togglePadModifier;
    public Key aimLeftKey = Key.None, aimRightKey = Key.None, aimUpKey = Key.None, aimDownKey = Key.None;
    public float yaw;
    public float pitch = BuiltPitch;

    private bool on;
    private bool fireMode;
    private Vector2 pendingDrag;
    private readonly List<RaycastHit> aimHits = new(16);
    private Color offColor;
    private bool offColorKept;

    /// <summary>True while the jet is on.</summary>
    public bool IsOn => on;

    /// <summary>The button, the key and the pad button.</summary>
    public void Toggle()
    {
        if (on)
        {
            TurnOff(giveScreenBack: true);
        }
        else
        {
            TurnOn();
        }
    }

    /// <summary>Aiming by dragging: adds a drag's movement in canvas pixels (right and up turn the turret that way).</summary>
    public void AddDrag(Vector2 delta) => pendingDrag += delta;

    protected override void Start()
    {
        fireMode = Store.Get(SaveKeys.StartGO) == PlayMode.Checkpoint;
        drivingViews ??= Host.FindObjectOfType<IDrivingViews>();
        officer ??= Host.FindObjectOfType<ICharacterSwitch>();
        controls?.SetActive(fireMode && AtTheWheel);
        aimView?.SetActive(false);
    }

    protected override void Update()
    {
        if (!fireMode)
        {
            return;
        }

        // On foot the cannon is out of reach: its button goes, and a jet left on stops (the walk has its own view).
        bool atTheWheel = AtTheWheel;
        if (controls != null && controls.ActiveSelf != atTheWheel)
        {
            controls.SetActive(atTheWheel);
        }

        if (!atTheWheel && on)
        {
            TurnOff(giveScreenBack: false);
        }

        if (Time.TimeScale <= 0f)
        {
            return;
        }

        bool keyPressed = toggleKey != Key.None && Input.GetKeyDown(toggleKey);
        bool padPressed = togglePad is GamepadButton pad && Input.GamepadConnected && Input.GetButtonDown(pad)
            && (togglePadModifier is not GamepadButton modifier || Input.GetButton(modifier));
        if (keyPressed || padPressed)
        {
            Toggle();
        }

        if (on)
        {
            Aim(Time.DeltaTime);
        }
    }

    protected override void LateUpdate()
    {
        if (on)
        {
            PlaceJet();
        }
    }

    protected override void OnDisable()
    {
        if (on)
        {
            TurnOff(giveScreenBack: true);
        }
    }

    private bool AtTheWheel => officer?.InCar ?? true;

    private void TurnOn()
    {
        GameObject? eye = suAtCamera?.waterCam;
        if (!fireMode || eye == null || eye.IsDestroyed || !AtTheWheel)
        {
            return;
        }

        on = true;
        drivingViews?.TakeOverScreen();
        suAtCamera!.WaterCamYes();

        pendingDrag = Vector2.Zero;
        ApplyAim();
        PlaceJet();
        jet?.Play();
        aimView?.SetActive(true);
        if (buttonImage != null && !offColorKept)
        {
            offColor = buttonImage.Color;
            offColorKept = true;
        }

        Tint(new Color(0.5f, 0.5f, 0.5f, 1f));
    }

    private void TurnOff(bool giveScreenBack)
    {
        on = false;
        suAtCamera?.WaterCamNo();
        if (giveScreenBack)
        {
            drivingViews?.CameraCheck2();
        }

        jet?.Stop();
        aimView?.SetActive(false);
        if (offColorKept)
        {
            Tint(offColor);
        }
    }

    private void Aim(float dt)
    {
        float turn = 0f;
        float lift = 0f;
        turn += Input.GetKey(aimRightKey) && aimRightKey != Key.None ? 1f : 0f;
        turn -= Input.GetKey(aimLeftKey) && aimLeftKey != Key.None ? 1f : 0f;
        lift += Input.GetKey(aimUpKey) && aimUpKey != Key.None ? 1f : 0f;
        lift -= Input.GetKey(aimDownKey) && aimDownKey != Key.None ? 1f : 0f;
        if (Input.GamepadConnected)
        {
            turn += Input.GetAxis(GamepadAxis.RightX);
            lift -= Input.GetAxis(GamepadAxis.RightY);
        }

        // A positive yaw turns to the left, so turning right lowers it.
        yaw -= (turn * AimSpeed * dt) + (pendingDrag.X * DragDegreesPerPixel);
        pitch += (lift * AimSpeed * dt) + (pendingDrag.Y * DragDegreesPerPixel);
        pendingDrag = Vector2.Zero;
        ApplyAim();
    }

    /// <summary>Turns the turret (with its camera) by the yaw and tilts the camera by the pitch.</summary>
    private void ApplyAim()
    {
        yaw = Math.Clamp(yaw, -MaxYaw, MaxYaw);
        pitch = Math.Clamp(pitch, MinPitch, MaxPitch);
        Transform? eye = suAtCamera?.waterCam?.Transform;
        if (eye == null)
        {
            return;
        }

        if (eye.Parent != null)
        {
            eye.Parent.LocalRotation = Angles.Yaw(yaw);
        }

        eye.LocalRotation = Angles.LookRotation(new Vector3(0f, MathF.Tan(pitch * (MathF.PI / 180f)), -1f), Vector3.UnitY);
    }

    /// <summary>The jet leaves the turret's nozzle on the arc that lands on the point under the cross-hair.</summary>
    private void PlaceJet()
    {
        Transform? eye = suAtCamera?.waterCam?.Transform;
        if (jet == null || eye == null)
        {
            return;
        }

        Vector3 nozzle = Nozzle(eye);
        Vector3 direction = Launch(jet.StartSpeed, this.PhysicsWorld().Gravity.Length() * jet.GravityModifier, nozzle, AimPoint(eye));
        jet.Transform.SetPositionAndRotation(nozzle + (direction * 0.35f), Angles.LookRotation(direction, Vector3.UnitY));
    }

    /// <summary>The nearest solid thing under the cross-hair that is not the car itself, else the point at <see cref="AimRange"/>.</summary>
    private Vector3 AimPoint(Transform eye)
    {
        Transform car = eye.Root;
        int count = this.PhysicsWorld().RaycastAll(eye.Position, eye.Forward, AimRange, aimHits);
        for (int i = 0; i < count; i++)
        {
            if (!aimHits[i].Collider.Transform.IsChildOf(car))
            {
                return aimHits[i].Point;
            }
        }

        return eye.Position + (eye.Forward * AimRange);
    }

    /// <summary>
    /// The direction to throw water at speed <paramref name="v"/> under gravity <paramref name="g"/> from
    /// <paramref name="from"/> so that it falls onto <paramref name="to"/>: the flatter of the two arcs; beyond
    /// reach, the farthest-reaching throw towards it.
    /// </summary>
    public static Vector3 Launch(float v, float g, Vector3 from, Vector3 to)
    {
        Vector3 offset = to - from;
        var flat = new Vector2(offset.X, offset.Z);
        float d = flat.Length();
        if (d < 0.5f || g <= 0f || v <= 0f)
        {
            return offset.LengthSquared() > 1e-6f ? Vector3.Normalize(offset) : -Vector3.UnitZ;
        }

        float h = offset.Y;
        float v2 = v * v;
        float disc = (v2 * v2) - (g * ((g * d * d) + (2f * h * v2)));
        float angle = disc >= 0f ? MathF.Atan((v2 - MathF.Sqrt(disc)) / (g * d)) : MathF.PI / 4f;
        Vector2 along = flat / d;
        return new Vector3(along.X * MathF.Cos(angle), MathF.Sin(angle), along.Y * MathF.Cos(angle));
    }

    private static Vector3 Nozzle(Transform eye)
    {
        Transform? turret = eye.Parent;
        if (turret == null)
        {
            return eye.Position;
        }

        Transform? tip = turret.Find("Taret/Uc");
        return tip != null ? tip.Position : turret.Position;
    }

    private void Tint(Color color)
    {
        if (buttonImage != null)
        {
            buttonImage.Color = color;
        }
    }
}
