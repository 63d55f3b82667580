namespace CityPatrol.Game.Fleet;

/// <summary>
/// Names of a police car's own nodes beyond the scene contract's (which names what the behaviours look
/// up): where the body, the wheels, the wheel sets and the interior camera hang, for scene wiring.
/// </summary>
public static class PoliceCarNodes
{
    /// <summary>The body mesh under "Chassis"; it also carries the body's mesh collider on drivable cars.</summary>
    public const string Body = "Body";

    /// <summary>Parent of the four wheel nodes.</summary>
    public const string Wheels = "Wheels";

    public const string FrontLeft = "FL";
    public const string FrontRight = "FR";
    public const string RearLeft = "RL";
    public const string RearRight = "RR";

    /// <summary>Under each wheel node: the tyre, and one rim per wheel set ("Rim0" … "Rim6").</summary>
    public const string Tyre = "Tyre";
    public const string RimPrefix = "Rim";

    /// <summary>Parent of the seven wheel-set objects "Set0" … "Set6" (the standard set is 0).</summary>
    public const string WheelSets = Contract.CitySceneContract.Names.WheelSets;
    public const string WheelSetPrefix = Contract.CitySceneContract.Names.WheelSetPrefix;

    /// <summary>Under "Chassis": the dashboard lamps and arrows, and the interior camera.</summary>
    public const string Dashboard = "Dashboard";
    public const string InteriorCamera = "IcKamera";

    /// <summary>Under "SuAt": the turret's parts.</summary>
    public const string Turret = "Taret";

    /// <summary>Under "Chassis/Lights": brake and reversing lights, and the flashers of the roof lamps and the siren.</summary>
    public const string BrakeLeft = "FrenSol";
    public const string BrakeRight = "FrenSag";
    public const string ReverseLeft = "GeriSol";
    public const string ReverseRight = "GeriSag";
    public const string LampFlasher = "LampFlash";
    public const string SirenFlasher = "SirenFlash";

    /// <summary>Under "Chassis/Lights/Lamps2": the lamps a three-step red and blue flasher switches.</summary>
    public static readonly string[] Lamps2Lights =
        ["RedLight1", "RedLight2", "RedLight3", "BlueLight1", "BlueLight2", "BlueLight3", "RedLightSmall", "BlueLightSmall"];

    /// <summary>Wheel nodes in the order front left, front right, rear left, rear right.</summary>
    public static readonly string[] WheelNames = [FrontLeft, FrontRight, RearLeft, RearRight];
}
