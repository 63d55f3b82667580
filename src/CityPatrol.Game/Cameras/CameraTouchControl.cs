using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Input;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.Cameras;

/// <summary>
/// An orbit camera turned round and up and down by dragging on its panel, within pitch limits; a drag that
/// starts on a button or a slider over the panel does not turn it. It keeps its distance (no zoom).
/// </summary>
public sealed class CameraTouchControl : Behaviour
{
    public Transform? cameraTarget;
    public Transform? cameraTransform;
    public GameObject? touchPanel;
    public float rotationSpeed = 5f;
    public float minVerticalAngle = -10f;
    public float maxVerticalAngle = 60f;
    public float smoothTime = 0.15f;
    public float startDistance = 5f;
    public float startVerticalAngle = 20f;
    public float minDistance = 2f;
    public float maxDistance = 8f;
    public Vector2 rotation;
    public Vector2 targetRotation;
    public bool isDragging;
    public float currentDistance;
    public Vector2 smoothVelocity;

    private readonly List<UiHit> hits = new();
    private Vector2 lastPointer;

    protected override void Start()
    {
        // A desktop has one pointer; there is no multi-touch to switch off.
        rotation = targetRotation = new Vector2(0f, startVerticalAngle);
        currentDistance = startDistance;
    }

    protected override void Update()
    {
        InputState input = Input;
        Vector2 at = input.PointerPosition;
        if (input.PointerPressed)
        {
            isDragging = OnPanel(at);
            lastPointer = at;
        }
        else if (input.PointerDown && isDragging)
        {
            Vector2 moved = at - lastPointer;
            lastPointer = at;
            float k = rotationSpeed * 0.1f;
            targetRotation.X += moved.X * k;
            // Screen y grows downwards: dragging up lowers the camera, as on a touch screen.
            targetRotation.Y = Math.Clamp(targetRotation.Y + (moved.Y * k), minVerticalAngle, maxVerticalAngle);
        }
        else if (input.PointerReleased || !input.PointerDown)
        {
            isDragging = false;
        }
    }

    protected override void LateUpdate()
    {
        if (cameraTarget == null || cameraTransform == null)
        {
            return;
        }

        float dt = Time.DeltaTime;
        rotation.X = Damping.SmoothDamp(rotation.X, targetRotation.X, ref smoothVelocity.X, smoothTime, dt);
        rotation.Y = Damping.SmoothDamp(rotation.Y, targetRotation.Y, ref smoothVelocity.Y, smoothTime, dt);
        Quaternion orientation = Angles.Euler(-rotation.Y, -rotation.X, 0f);
        Vector3 forward = Vector3.Transform(-Vector3.UnitZ, orientation);
        Vector3 position = cameraTarget.Position - (forward * currentDistance);
        Vector3 look = cameraTarget.Position + new Vector3(0f, 1.5f, 0f);
        cameraTransform.SetPositionAndRotation(position, Angles.LookRotation(look - position, Vector3.UnitY));
    }

    /// <summary>The press counts when the panel is among the elements under it and none of them is a button or slider.</summary>
    private bool OnPanel(Vector2 point)
    {
        PointerSystem? pointer = PointerSystem.Of(Host);
        if (pointer == null || touchPanel == null || !touchPanel.ActiveInHierarchy)
        {
            return false;
        }

        hits.Clear();
        pointer.RaycastAll(point, hits);
        bool panel = false;
        bool control = false;
        for (int i = 0; i < hits.Count; i++)
        {
            GameObject hit = hits[i].GameObject;
            panel |= hit == touchPanel;
            control |= hit.GetComponent<Button>() != null || hit.GetComponent<Slider>() != null;
        }

        hits.Clear();
        return panel && !control;
    }
}
