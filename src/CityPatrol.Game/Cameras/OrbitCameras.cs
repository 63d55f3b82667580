using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.Cameras;

/// <summary>The two orbit cameras and their drag panels, for the showroom scenes.</summary>
public static class OrbitCameras
{
    /// <summary>The garage's camera circles the shown car; dragging on free screen space turns it.</summary>
    public static CameraLookAtCar CircleCar(Scene scene, GameObject cameraObject, Transform car)
    {
        ArgumentNullException.ThrowIfNull(cameraObject);
        var orbit = cameraObject.Add<CameraLookAtCar>();
        orbit.targetCar = car;
        orbit.stopPanel = DragPanel(scene, "ShowroomDrag");
        orbit.distance = 12.6f;
        orbit.cameraHeight = 3.4f;
        orbit.lookHeightOffset = 0.3f;
        orbit.rotationSpeed = 12f;
        // Opens on the car's front three-quarter view.
        orbit.targetRotation = orbit.currentRotation = 200f;
        return orbit;
    }

    /// <summary>A camera turned round and up and down around <paramref name="target"/> by dragging.</summary>
    public static CameraTouchControl DragAround(Scene scene, GameObject cameraObject, Transform target, float distance)
    {
        ArgumentNullException.ThrowIfNull(cameraObject);
        var control = cameraObject.Add<CameraTouchControl>();
        control.cameraTarget = target;
        control.cameraTransform = cameraObject.Transform;
        control.touchPanel = DragPanel(scene, "OrbitDrag");
        control.startDistance = distance;
        return control;
    }

    /// <summary>An invisible full-screen panel beneath every other interface.</summary>
    private static GameObject DragPanel(Scene scene, string name)
    {
        Canvas canvas = UiFactory.CreateCanvas(scene, name, sortOrder: 1);
        Image panel = UiFactory.CreateImage(canvas.GameObject, "StopPanel", new Color(0f, 0f, 0f, 0f));
        panel.RectTransform.StretchToParent();
        return panel.GameObject;
    }
}
