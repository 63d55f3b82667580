/*
 * Switches the brake and reversing lamps from the car's state and alternates the glow of the two
 * siren lamps, using objects that Awake finds once by their path under the car.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Vehicle.Driving;

namespace CityPatrol.Vehicle.DriveTest;

/// <summary>The test car's lamps: brake lights with the brakes, reversing lights in reverse, the roof bar flashing red and blue.</summary>
internal sealed class SaloonLamps : Behaviour
{
    private VehicleController? car;
    private GameObject? brakeLights;
    private GameObject? reverseLights;
    private MeshRenderer? red;
    private MeshRenderer? blue;

    protected override void Awake()
    {
        car = GetComponent<VehicleController>();
        // A path that finds nothing leaves null, and Update then passes over that lamp.
        brakeLights = Transform.Find("Chassis/Lights/BrakeLights")?.GameObject;
        reverseLights = Transform.Find("Chassis/Lights/ReverseLights")?.GameObject;
        red = Transform.Find("Chassis/Lights/Siren/Red")?.GameObject.GetComponent<MeshRenderer>();
        blue = Transform.Find("Chassis/Lights/Siren/Blue")?.GameObject.GetComponent<MeshRenderer>();
    }

    protected override void Update()
    {
        if (car == null)
        {
            return;
        }

        SetActive(brakeLights, car.BrakeInput > 0.05f);
        SetActive(reverseLights, car.IsReversing);
        // Four phases a second, even ones red: at 0.3 s the product is 1.2, cut to 1, so blue is
        // bright until 0.5 s.
        bool redPhase = ((int)(Time.Time * 4f) % 2) == 0;
        if (red != null && blue != null)
        {
            red.Material.EmissiveStrength = redPhase ? 2f : 0.1f;
            blue.Material.EmissiveStrength = redPhase ? 0.1f : 2f;
        }
    }

    private static void SetActive(GameObject? target, bool active)
    {
        // Compares first, so SetActive is called only on a change and not on every frame.
        if (target != null && target.ActiveSelf != active)
        {
            target.SetActive(active);
        }
    }
}
