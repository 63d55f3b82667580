namespace CityPatrol.Game.Contract;

/// <summary>
/// Everything the behaviours of the city scene "Oyun" look up by path, object name, tag or clip name, in
/// one place: the scene builders create objects under these names and the behaviours find them by them.
/// Each entry says who looks it up. Later features add their entries here.
/// </summary>
public static class CitySceneContract
{
    /// <summary>Number of police cars in the scene (roster indices 0 … 14).</summary>
    public const int PoliceCarCount = 15;

    /// <summary>Object paths from the scene roots.</summary>
    public static class Paths
    {
        /// <summary>Parent of the police cars (the cars hang under it, all inactive but the chosen one).</summary>
        public const string CarsGroup = "Cars/test";

        /// <summary>Car N's root is this followed by N (1 … 15, roster index N − 1); <c>ParkingMission</c> builds it from <c>whichCar</c>.</summary>
        public const string PoliceCarPrefix = "Cars/test/PoliceCar";

        /// <summary>Car child holding the indicator, roof-lamp and head-light groups (<c>AracGenel</c>).</summary>
        public const string CarLights = "Chassis/Lights";

        /// <summary>Car child: left indicator lights (<c>AracGenel.SinyalSol</c>).</summary>
        public const string CarSinyalSol = "Chassis/Lights/SinyalSol";

        /// <summary>Car child: right indicator lights (<c>AracGenel.SinyalSag</c>).</summary>
        public const string CarSinyalSag = "Chassis/Lights/SinyalSag";

        /// <summary>Car child: roof-lamp set 1 (<c>AracGenel.LambaRed</c>).</summary>
        public const string CarLamps = "Chassis/Lights/Lamps";

        /// <summary>Car child: roof-lamp set 2 (<c>AracGenel.Lamba2</c>).</summary>
        public const string CarLamps2 = "Chassis/Lights/Lamps2";

        /// <summary>Car child: head-light group (<c>AracGenel.isiklar</c>).</summary>
        public const string CarIsiklar = "Chassis/Lights/Isiklar";

        /// <summary>Car child: water-cannon camera (<c>SuAtCamera</c>, cars 1 … 10 only).</summary>
        public const string CarWaterCamera = "SuAt/Camera";

        /// <summary>Car child: rain effect (<c>HavaDurumu</c>, cars 1 … 6 only).</summary>
        public const string CarRain = "Rain";

        /// <summary>The city's root (the city builder).</summary>
        public const string City = "City";

        /// <summary>Parent of the candidate fire spots (<c>Genel.Waypoints1</c>, wired by the scene).</summary>
        public const string FireSpots = "City/FireSpots";

        /// <summary>Where the player's car starts (the scene places the chosen car there).</summary>
        public const string PlayerSpawn = "City/PlayerSpawn";

        /// <summary>The police station building (the station return of the fire mission points here).</summary>
        public const string PoliceStation = "City/Buildings/PoliceStation";

        /// <summary>Entries of the emergency-call targets, each an inactive object where its target enters (<c>Soygun</c>).</summary>
        public const string CallMaleSuspects = "CallTargets/Men";
        public const string CallFemaleSuspects = "CallTargets/Women";

        /// <summary>The criminal car and truck entries ("CriminalCar1" …, "CriminalTruck1" …) of the call's vehicle targets.</summary>
        public const string CallVehicles = "Pursuit/Entries";

        /// <summary>Parents of the suspects' pavement routes (<c>KarakterHareket.waypointsContainer</c>).</summary>
        public const string CallRoutes = "CallTargets/Routes";
        /// <summary>Mission layout n (0 … 24) under the missions root; the fire spot of a layout is its child "FireSpot".</summary>
        public const string MissionLevelPrefix = "CheckpointMode/Missions/Level";

        /// <summary>The station's goal (inactive until a mission sends the player back to the station).</summary>
        public const string StationFinish = "CheckpointMode/Missions/StationFinish";

        /// <summary>Root path of police car N (1 … 15), or null outside that range.</summary>
        public static string? PoliceCar(int number) =>
            number is >= 1 and <= PoliceCarCount ? PoliceCarPrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture) : null;
    }

    /// <summary>Object names the code creates or tests.</summary>
    public static class Names
    {
        /// <summary>First part of a police car's name ("PoliceCar1" … "PoliceCar15").</summary>
        public const string PoliceCarPrefix = "PoliceCar";

        /// <summary>Police radio chatter's sound source (<c>AracGenel</c> finds it by name).</summary>
        public const string TelsizGarage = "TelsizGarage";

        /// <summary>The traffic car a wake-up zone sends to sleep when it drives out (<c>BotCarEnable</c>).</summary>
        public const string BotCarTaxi = "BotCarTaxi";

        /// <summary>The other traffic car body types, the names their cars carry.</summary>
        public const string BotCarSedan = "BotCarSedan";
        public const string BotCarHatchback = "BotCarHatchback";
        public const string BotCarSuv = "BotCarSuv";
        public const string BotCarVan = "BotCarVan";
        public const string BotCarPickup = "BotCarPickup";

        /// <summary>The traffic, pedestrians and traffic lights' root, and its activation volume.</summary>
        public const string Traffic = "Traffic";
        public const string TrafficZone = "ActivationZone";

        public const string Cars = "Cars";
        public const string CarsTest = "test";
        public const string Chassis = "Chassis";
        public const string Lights = "Lights";
        public const string SinyalSol = "SinyalSol";
        public const string SinyalSag = "SinyalSag";
        public const string Lamps = "Lamps";
        public const string Lamps2 = "Lamps2";
        public const string Isiklar = "Isiklar";
        public const string SuAt = "SuAt";
        public const string Camera = "Camera";
        public const string Rain = "Rain";

        /// <summary>The city's root object.</summary>
        public const string City = "City";

        /// <summary>Under the city root: colliders that are not buildings (kerbs, barriers, trees, the edge).</summary>
        public const string CitySolids = "Solids";

        /// <summary>Under the city root: the buildings, each tagged "Bina".</summary>
        public const string CityBuildings = "Buildings";

        /// <summary>Under the city root: the baked static geometry.</summary>
        public const string CityGeometry = "Geometry";

        public const string FireSpots = "FireSpots";
        public const string FireSpot = "FireSpot";
        public const string PlayerSpawn = "PlayerSpawn";
        public const string PoliceStation = "PoliceStation";
        public const string Sun = "Sun";
        public const string Ground = "Ground";

        /// <summary>Under a car's root: the seven wheel sets "Set0" … "Set6", 0 the standard set (<c>Wheels</c>).</summary>
        public const string WheelSets = "WheelSets";
        public const string WheelSetPrefix = "Set";

        /// <summary>The emergency-call targets' root and its groups (paths above).</summary>
        public const string CallTargets = "CallTargets";
        public const string CallMaleSuspects = "Men";
        public const string CallFemaleSuspects = "Women";
        public const string CallRoutes = "Routes";
        /// <summary>Root of the checkpoint mode's objects, shown by <c>Genel</c> in play mode 2 only.</summary>
        public const string CheckpointMode = "CheckpointMode";

        /// <summary>Parent of the mission layouts "Level0" … "Level24" (<c>LevelsGenel</c> shows one).</summary>
        public const string Missions = "Missions";

        /// <summary>First part of a mission layout's name ("Level0" … "Level24").</summary>
        public const string LevelPrefix = "Level";

        /// <summary>In a mission layout: the goal, tagged "Target", carrying the finish (<c>FinishNew</c>).</summary>
        public const string Goal = "Goal";

        /// <summary>The goal in the police station's yard, for missions that end back at the station.</summary>
        public const string StationFinish = "StationFinish";
    }

    /// <summary>Tags the behaviours test or find objects by.</summary>
    public static class Tags
    {
        /// <summary>The player's car (finish trigger, checkpoints, traffic, parking, suspects, criminal cars, doors).</summary>
        public const string Player = "Player";

        /// <summary>Mission goals (<c>Genel</c>'s checkpoint object, route guidance <c>Navigation</c>).</summary>
        public const string Target = "Target";

        /// <summary>Buildings: a hit ends the drive (<c>ArabaCrash</c>); criminal cars brake before them (<c>AICarController</c>).</summary>
        public const string Bina = "Bina";

        /// <summary>Pedestrians and suspects the car knocks down (<c>ArabaCrash</c>).</summary>
        public const string People = "People";

        /// <summary>Traffic cars, which block each other (<c>Waypoints</c>).</summary>
        public const string BotCar = "BotCar";

        /// <summary>Pedestrians, which block traffic cars (<c>Waypoints</c>).</summary>
        public const string Human = "Human";

        /// <summary>A player-side object that blocks traffic and opens doors (<c>Waypoints</c>, <c>TriggerAnimationController</c>).</summary>
        public const string Oyuncu = "Oyuncu";

        /// <summary>Traffic-light stop zones (<c>Waypoints</c>, switched by <c>TrafikIsik</c>).</summary>
        public const string TrafikDur = "TrafikDur";

        /// <summary>Traffic-light go zones (<c>Waypoints</c>, switched by <c>TrafikIsik</c>).</summary>
        public const string TrafikGec = "TrafikGec";

        /// <summary>Activation volume that wakes traffic cars through their proxies (<c>BotArabaEnable2</c>).</summary>
        public const string BotCarEnable = "BotCarEnable";

        /// <summary>Trigger volumes of a parking bay (<c>ParkingMission</c>).</summary>
        public const string ParkingZone = "ParkingZone";

        /// <summary>Spawn point of a parking level (<c>ParkLevels</c>).</summary>
        public const string SpawnPointPark = "SpawnPointPark";

        /// <summary>Spot beside the car where the officer steps out (<c>KarakterTrigger</c>).</summary>
        public const string Teleport = "Teleport";

        /// <summary>The in-car state object (<c>KarakterTrigger</c>).</summary>
        public const string PolisIc = "polisIc";

        /// <summary>Head-lamp spot lights of the car (<c>AracGenel</c>).</summary>
        public const string Spotlights = "Spotlights";

        /// <summary>Dashboard arrows and beam indicators, roof-lamp and light-bar flashers (<c>AracGenel</c>).</summary>
        public const string AracSinyalSol = "AracSinyalSol";
        public const string AracSinyalSol2 = "AracSinyalSol2";
        public const string AracFar = "AracFar";
        public const string AracFarUzun = "AracFarUzun";
        public const string AracLamp = "AracLamp";
        public const string AracSiren = "AracSiren";

        /// <summary>Brake and reversing lights of the car (<c>FrenSystem</c>).</summary>
        public const string SolFren = "SolFren";
        public const string SagFren = "SagFren";
        public const string SolReverse = "SolReverse";
        public const string SagReverse = "SagReverse";

        /// <summary>Interior camera and the further cameras switched off by the camera rig (<c>CameraChange</c>).</summary>
        public const string IcCamera = "IcCamera";
        public const string IcCamera2 = "IcCamera2";
        public const string IcCamera3 = "IcCamera3";
        public const string IcCamera4 = "IcCamera4";
        public const string IcCamera5 = "IcCamera5";

        /// <summary>Cover shown only in the interior view (<c>CameraChange</c>).</summary>
        public const string BlockIcCamera = "BlockIcCamera";

        /// <summary>The main camera, the play interface, the black fade and the news overlay (<c>LevelCamera</c>).</summary>
        public const string MainCamera = "MainCamera";
        public const string Canvas1 = "Canvas1";
        public const string BlackScreen = "BlackScreen";
        public const string BreakingNew = "BreakingNew";

        /// <summary>Fire groups 1 … 4: group object, fire effect, smoke effect and the objects the water must hit (<c>SuFirlat</c>).</summary>
        public const string NewFireGenel = "NewFireGenel";
        public const string NewFireGenel2 = "NewFireGenel2";
        public const string NewFireGenel3 = "NewFireGenel3";
        public const string NewFireGenel4 = "NewFireGenel4";
        public const string NewFire = "NewFire";
        public const string NewFire2 = "NewFire2";
        public const string NewFire3 = "NewFire3";
        public const string NewFire4 = "NewFire4";
        public const string NewSmoke = "NewSmoke";
        public const string NewSmoke2 = "NewSmoke2";
        public const string NewSmoke3 = "NewSmoke3";
        public const string NewSmoke4 = "NewSmoke4";
        public const string Fire = "Fire";
        public const string Fire2 = "Fire2";
        public const string Fire3 = "Fire3";
        public const string Fire4 = "Fire4";
    }

    /// <summary>Animation clip names the behaviours play.</summary>
    public static class Clips
    {
        /// <summary>Full-screen black fade (<c>KarakterTrigger</c>; <c>Soygun</c> and the cameras play its default clip).</summary>
        public const string BlackScreen = "BlackScreen";

        /// <summary>Indicator arrows, roof lamps and the siren light bar (<c>AracGenel</c>).</summary>
        public const string CarArrowLight = "CarArrowLight";
        public const string CarLamp = "CarLamp";
        public const string CarSiren = "CarSiren";

        /// <summary>Gas and brake pedal images pressed and released (<c>GasFrenScript</c>).</summary>
        public const string GasAnim = "GasAnim";
        public const string GasAnim2 = "GasAnim2";
        public const string FrenAnim = "FrenAnim";
        public const string FrenAnim2 = "FrenAnim2";

        /// <summary>Door opening on approach and closing on leaving (<c>TriggerAnimationController</c>).</summary>
        public const string KapiTrigger = "KapiTrigger";
        public const string KapiTrigger2 = "KapiTrigger2";
    }

    /// <summary>Animator parameters the behaviours set.</summary>
    public static class AnimatorParameters
    {
        /// <summary>The suspect's running flag (<c>KarakterHareket</c>).</summary>
        public const string IsRunning = "IsRunning";
    }
}
