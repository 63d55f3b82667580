using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Input;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Particles;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Fire;

/// <summary>
/// The fire mission's water cannon, the one place its view, aim and jet are handled: its button, key and
/// pad button switch the jet on and off. While it is on, the view is the chosen car's water-cannon camera
/// (the driving cameras are handed over and given back when it goes off), the turret turns with the aim
/// and the jet leaves the nozzle along the camera's line of sight, lifted a little so that its arc lands
/// near the cross-hair. Aiming: drag on the screen, the aiming keys, or the pad's right stick. The cannon
/// works in the fire mode only, with a car that carries one, and only with the officer at the wheel.
/// </summary>
public sealed class WaterCannon : Behaviour
{
    /// <summary>The jet leaves this many degrees above the camera's line of sight.</summary>
    public const float JetLift = 9f;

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

    /// <summary>The jet leaves the turret's nozzle along the camera's line of sight, lifted by <see cref="JetLift"/>.</summary>
    private void PlaceJet()
    {
        Transform? eye = suAtCamera?.waterCam?.Transform;
        if (jet == null || eye == null)
        {
            return;
        }

        Quaternion lifted = eye.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, JetLift * (MathF.PI / 180f));
        Vector3 direction = Vector3.Transform(-Vector3.UnitZ, lifted);
        Vector3 nozzle = Nozzle(eye) + (direction * 0.35f);
        jet.Transform.SetPositionAndRotation(nozzle, lifted);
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
