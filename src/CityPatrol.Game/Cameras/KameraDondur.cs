using System.Numerics;
using CityPatrol.Engine.Animation;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;

namespace CityPatrol.Game.Cameras;

/// <summary>
/// The water cannon's aiming camera on the car's turret: four held buttons turn it left, right, up and
/// down, and <see cref="WaterActive"/> / <see cref="WaterActiveTers"/> switch into and out of the aiming
/// screen. The jet itself belongs to the fire response; it aims along this camera's forward.
/// </summary>
public sealed class KameraDondur : Behaviour
{
    /// <summary>Turning speed of a held button, degrees per second.</summary>
    public const float TurnSpeed = 30f;

    public AnimationPlayer? blackScreen;
    public GameObject? canvas1;
    public GameObject? canvas2;
    public GameObject? MainCam;
    public GameObject? canvas3;
    public CameraChange? cameraChangeScript;

    /// <summary>The rest of the driving interface (dashboard, camera buttons), hidden with the two canvases.</summary>
    public GameObject?[] otherCanvases = [];
    public bool okRight;
    public bool okLeft;
    public bool okUp;
    public bool okDown;

    /// <summary>True while the aiming screen is up.</summary>
    public bool Aiming { get; private set; }

    /// <summary>Water-cannon button: into the aiming screen, seen through this camera.</summary>
    public void WaterActive()
    {
        blackScreen?.Play();
        canvas1?.SetActive(false);
        canvas2?.SetActive(false);
        SetAll(otherCanvases, false);
        MainCam?.SetActive(false);
        cameraChangeScript?.AllCamerasDisable();
        canvas3?.SetActive(true);
        GameObject.SetActive(true);
        Aiming = true;
    }

    /// <summary>Back button of the aiming screen: the play interface returns, the driving cameras stay off.</summary>
    public void WaterActiveTers()
    {
        blackScreen?.Play();
        canvas1?.SetActive(true);
        canvas2?.SetActive(true);
        SetAll(otherCanvases, true);
        MainCam?.SetActive(true);
        cameraChangeScript?.CameraCheck();
        canvas3?.SetActive(false);
        okRight = okLeft = okUp = okDown = false;
        Aiming = false;
        GameObject.SetActive(false);
    }

    public void NewOkRight() => okRight = true;

    public void NewOkRight2() => okRight = false;

    public void NewOkLeft() => okLeft = true;

    public void NewOkLeft2() => okLeft = false;

    public void NewOkUp() => okUp = true;

    public void NewOkUp2() => okUp = false;

    public void NewOkDown() => okDown = true;

    public void NewOkDown2() => okDown = false;

    protected override void Update()
    {
        Vector3 euler = Angles.ToEuler(Transform.LocalRotation);
        Transform.LocalRotation = Angles.Euler(euler.X, euler.Y, 0f);
        float step = TurnSpeed * Time.DeltaTime;
        if (okRight)
        {
            Turn(-Vector3.UnitY, step);
        }

        if (okLeft)
        {
            Turn(Vector3.UnitY, step);
        }

        if (okUp)
        {
            Turn(Vector3.UnitX, step);
        }

        if (okDown)
        {
            Turn(-Vector3.UnitX, step);
        }
    }

    private static void SetAll(GameObject?[] items, bool active)
    {
        foreach (GameObject? item in items)
        {
            item?.SetActive(active);
        }
    }

    /// <summary>Turns about one of the camera's own axes.</summary>
    private void Turn(Vector3 localAxis, float degrees) =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(localAxis, degrees * MathF.PI / 180f);
}
