/*
 * Circles the camera around targetCar by steering one yaw angle. The idle turn, a horizontal drag
 * and RotateCamera all add to targetRotation; Update then eases currentRotation towards it, and
 * Place turns that angle into a position and a look direction. A drag begins only with a press
 * whose topmost interface hit is stopPanel, and it lasts until the release.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Input;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.Cameras;

/// <summary>
/// An orbit camera that circles a car by itself and can be turned by dragging on its panel; a drag that
/// starts on anything lying over the panel (a button) leaves it turning on its own.
/// </summary>
public sealed class CameraLookAtCar : Behaviour
{
    public Transform? targetCar;
    public float rotationSpeed = 10f;
    public float autoRotateSpeed = 5f;
    public float smoothTime = 0.1f;
    public GameObject? stopPanel;
    public float distance = 5f;
    public float cameraHeight = 1.5f;
    public float lookHeightOffset = 1f;
    public bool isUserTouchingPanel;
    public bool isUserInteracting;
    public Vector2 lastTouchPosition;
    public float currentRotation;
    public float targetRotation;
    public float rotationVelocity;

    private readonly List<UiHit> hits = new();

    /// <summary>Scene events turn the camera by <paramref name="amount"/> degrees.</summary>
    public void RotateCamera(float amount) => targetRotation += amount;

    protected override void Update()
    {
        InputState input = Input;
        // The release frame counts as touching too; without it the branch that ends the drag could
        // be skipped and the idle turn would stay off.
        bool touching = input.PointerDown || input.PointerReleased;
        if (stopPanel == null || !stopPanel.ActiveInHierarchy)
        {
            isUserTouchingPanel = false;
        }
        else if (input.PointerDown || input.PointerPressed)
        {
            // The test is repeated while the pointer is held, but only the press frame uses it to
            // begin a drag: sliding onto the panel later starts nothing, and sliding off it does
            // not stop a running drag.
            isUserTouchingPanel = TopmostIsPanel(input.PointerPosition);
        }

        if (!isUserInteracting)
        {
            targetRotation += autoRotateSpeed * Time.DeltaTime;
        }

        if (touching)
        {
            Vector2 at = input.PointerPosition;
            if (input.PointerPressed)
            {
                // The first drag step is measured from the press, so the camera does not jump by
                // the gap since the previous touch.
                lastTouchPosition = at;
                if (isUserTouchingPanel)
                {
                    isUserInteracting = true;
                }
            }
            else if (input.PointerReleased)
            {
                isUserInteracting = false;
            }
            else if (isUserInteracting && at != lastTouchPosition)
            {
                // Only sideways movement counts: 20 units to the right at speed 10 and a frame of
                // 0.02 s add 4 degrees.
                targetRotation += (at.X - lastTouchPosition.X) * rotationSpeed * Time.DeltaTime;
                lastTouchPosition = at;
            }
        }

        // rotationVelocity carries the easing from one frame to the next, so it must not be reset
        // in between.
        currentRotation = Damping.SmoothDamp(currentRotation, targetRotation, ref rotationVelocity, smoothTime, Time.DeltaTime);
        Place();
    }

    private void Place()
    {
        if (targetCar == null)
        {
            return;
        }

        Vector3 car = targetCar.Position;
        // The distance is horizontal, as the height is added separately: 5 back and 1.5 up is
        // about 5.2 from the car's origin.
        Vector3 back = Vector3.Transform(Vector3.UnitZ, Angles.Yaw(currentRotation)) * distance;
        var position = new Vector3(car.X + back.X, car.Y + cameraHeight, car.Z + back.Z);
        Vector3 look = car + new Vector3(0f, lookHeightOffset, 0f);
        Transform.SetPositionAndRotation(position, Angles.LookRotation(look - position, Vector3.UnitY));
    }

    /// <summary>True when the first interface element under the point is the panel itself.</summary>
    private bool TopmostIsPanel(Vector2 point)
    {
        PointerSystem? pointer = PointerSystem.Of(Host);
        if (pointer == null)
        {
            return false;
        }

        // One list serves every test, and clearing it afterwards keeps it from holding on to
        // interface objects.
        hits.Clear();
        pointer.RaycastAll(point, hits);
        bool onPanel = hits.Count > 0 && hits[0].GameObject == stopPanel;
        hits.Clear();
        return onPanel;
    }
}
