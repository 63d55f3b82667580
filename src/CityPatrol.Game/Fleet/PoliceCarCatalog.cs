/*
 * Holds the fixed data of the police cars in one table built when the class is first used. Find is
 * the checked way in: it returns null for a bad index, which PoliceCarBuilder logs as an error
 * before giving up on the car. Get goes through Find and throws instead, for callers that treat a
 * bad index as a mistake. Both hand out the table's own entries, so callers asking for the same
 * index share one spec.
 */
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.Fleet;

/// <summary>
/// The fifteen police cars by roster index (0 … 14). The first five are the garage's reachable cars and
/// differ from each other in shape and paint; the later ones grow faster or bigger with their price.
/// Handling fits the size (heavier cars get more torque and brakes, less grip at speed); the chase
/// view of each car is the follow distance and height the camera rig uses for it.
/// </summary>
public static class PoliceCarCatalog
{
    /// <summary>
    /// Must equal the number of entries in Roster, since Find checks against it before indexing the
    /// array. Too large a value would let Find run past the end and throw; too small a value would
    /// make the last cars come back as null. It is a constant because the range pattern in Find
    /// needs one. The builder's log message follows it, but the text of Get's exception names 14
    /// directly and has to be changed by hand.
    /// </summary>
    public const int Count = 15;

    /// <summary>
    /// The colours have to stay above Roster: static fields are initialised from top to bottom, and
    /// the table would otherwise copy colours that are not set yet.
    /// </summary>
    private static readonly Color White = new(0.93f, 0.94f, 0.95f);
    /// <summary>
    /// Has the same values as LiveryPainter.Under but is separate from it, so changing this one
    /// repaints liveries and leaves the undersides as they are.
    /// </summary>
    private static readonly Color Black = new(0.05f, 0.05f, 0.06f);
    private static readonly Color PoliceBlue = new(0.05f, 0.2f, 0.62f);
    /// <summary>
    /// Serves as both Primary and lettering colour on the Band cars that use it. This works because
    /// a Band livery writes its word inside the Secondary band, so the letters have to stand out
    /// from Secondary, not from Primary.
    /// </summary>
    private static readonly Color Navy = new(0.04f, 0.07f, 0.2f);
    private static readonly Color SignalRed = new(0.82f, 0.07f, 0.09f);
    /// <summary>
    /// Supplies the Accent squares of the Chequer cars, and also the roof of the City Hatch.
    /// </summary>
    private static readonly Color HiVisYellow = new(0.94f, 0.86f, 0.06f);
    private static readonly Color Gold = new(0.85f, 0.64f, 0.16f);
    private static readonly Color Azure = new(0.2f, 0.45f, 0.82f);
    private static readonly Color Gendarme = new(0.1f, 0.32f, 0.18f);
    private static readonly Color DesertGreen = new(0.02f, 0.45f, 0.27f);
    private static readonly Color Silver = new(0.7f, 0.72f, 0.75f);
    /// <summary>
    /// Fills all three paint colours and the roof of the Unmarked Muscle. Its lettering is empty,
    /// so the White given as its lettering colour is not painted on the sides.
    /// </summary>
    private static readonly Color Graphite = new(0.14f, 0.15f, 0.17f);

    /// <summary>
    /// An entry's first argument must match its position: Find looks up by position, while the
    /// builder passes the spec's own RosterIndex to the upgrade loader. New words may use only
    /// letters that PixelFont has glyphs for, as others are skipped when drawn; the dotted İ in
    /// POLİS is handled there. Sizes also move the drivable car's origin: the Patrol Sedan's length
    /// 4.8, wheelbase 2.8 and wheel radius 0.34 put it 0.5 above the ground and 0.212 ahead of the
    /// middle.
    /// </summary>
    private static readonly PoliceCarSpec[] Roster =
    [
        new(0, "Patrol Sedan", BodyStyle.Sedan, new CarDimensions(4.8f, 1.85f, 1.45f, 0.34f, 2.8f),
            new Livery(LiveryPattern.Band, White, PoliceBlue, SignalRed, "POLICE", White, White),
            CarEquipment.LightBar | CarEquipment.WaterCannon,
            CarHandling.Scaled(1450f, 2000f, 4150f, 180f, 100f), new ChaseView(9.4f, 2.58f)),
        new(1, "City Hatch", BodyStyle.Hatchback, new CarDimensions(4.1f, 1.78f, 1.5f, 0.32f, 2.55f),
            new Livery(LiveryPattern.Chequer, White, PoliceBlue, HiVisYellow, "POLICE", PoliceBlue, HiVisYellow),
            CarEquipment.LightBar | CarEquipment.WaterCannon,
            CarHandling.Scaled(1150f, 1700f, 3100f, 170f, 125f), new ChaseView(9.35f, 2.58f)),
        new(2, "Interceptor", BodyStyle.Muscle, new CarDimensions(5f, 1.92f, 1.36f, 0.36f, 2.95f),
            new Livery(LiveryPattern.DoorPanels, White, Black, Black, "POLICE", Black, White),
            CarEquipment.LightBar | CarEquipment.PushBar | CarEquipment.WaterCannon,
            CarHandling.Scaled(1700f, 2600f, 5100f, 200f, 95f), new ChaseView(9.49f, 2.58f)),
        new(3, "Highway SUV", BodyStyle.Suv, new CarDimensions(4.9f, 1.98f, 1.8f, 0.4f, 2.9f),
            new Livery(LiveryPattern.SplitStripe, White, PoliceBlue, SignalRed, "POLİS", White, White),
            CarEquipment.LightBar | CarEquipment.PushBar | CarEquipment.RoofRails | CarEquipment.WaterCannon,
            CarHandling.Scaled(2100f, 3000f, 7050f, 185f, 90f, allWheelDrive: true), new ChaseView(9.6f, 2.58f)),
        new(4, "Sheriff Pickup", BodyStyle.Pickup, new CarDimensions(5.4f, 2f, 1.85f, 0.42f, 3.3f),
            new Livery(LiveryPattern.Band, Navy, Gold, White, "SHERIFF", Navy, White),
            CarEquipment.LightBar | CarEquipment.PushBar | CarEquipment.WaterCannon,
            CarHandling.Scaled(2300f, 3400f, 8100f, 180f, 85f), new ChaseView(10f, 2.58f)),
        new(5, "Polizia GT", BodyStyle.Sports, new CarDimensions(4.4f, 1.9f, 1.25f, 0.35f, 2.6f),
            new Livery(LiveryPattern.Band, Azure, White, White, "POLIZIA", Azure, White),
            CarEquipment.LightBar | CarEquipment.Spoiler | CarEquipment.WaterCannon,
            CarHandling.Scaled(1350f, 2800f, 4600f, 240f, 130f), new ChaseView(8.95f, 2.58f)),
        new(6, "Unmarked Muscle", BodyStyle.Muscle, new CarDimensions(5f, 1.92f, 1.36f, 0.36f, 2.95f),
            new Livery(LiveryPattern.Unmarked, Graphite, Graphite, Graphite, "", White, Graphite),
            CarEquipment.Beacon | CarEquipment.PushBar | CarEquipment.WaterCannon,
            CarHandling.Scaled(1650f, 2500f, 4400f, 210f, 95f), new ChaseView(9.85f, 2.32f)),
        new(7, "Jandarma Jeep", BodyStyle.Jeep, new CarDimensions(4.3f, 1.88f, 1.9f, 0.42f, 2.5f),
            new Livery(LiveryPattern.Band, Gendarme, White, White, "JANDARMA", Gendarme, White),
            CarEquipment.LightBar | CarEquipment.PushBar | CarEquipment.SpareWheel | CarEquipment.RoofRails | CarEquipment.WaterCannon,
            CarHandling.Scaled(2000f, 2300f, 4600f, 160f, 80f, allWheelDrive: true), new ChaseView(8.56f, 3f)),
        new(8, "Patrol Van", BodyStyle.Van, new CarDimensions(4.9f, 2f, 2.1f, 0.36f, 3f),
            new Livery(LiveryPattern.Chequer, White, PoliceBlue, HiVisYellow, "POLICE", PoliceBlue, White),
            CarEquipment.LightBar | CarEquipment.WaterCannon,
            CarHandling.Scaled(2400f, 2400f, 5000f, 160f, 75f), new ChaseView(8.56f, 3f)),
        new(9, "Desert Supercar", BodyStyle.Supercar, new CarDimensions(4.55f, 2f, 1.14f, 0.36f, 2.7f),
            new Livery(LiveryPattern.Band, White, DesertGreen, Gold, "POLICE", White, White),
            CarEquipment.LightBar | CarEquipment.Spoiler | CarEquipment.WaterCannon,
            CarHandling.Scaled(1500f, 3400f, 5200f, 300f, 160f, allWheelDrive: true), new ChaseView(8.56f, 2.12f)),
        new(10, "Night GT", BodyStyle.Sports, new CarDimensions(4.7f, 1.95f, 1.28f, 0.36f, 2.75f),
            new Livery(LiveryPattern.DoorPanels, White, Black, Black, "POLICE", Black, Black),
            CarEquipment.LightBar | CarEquipment.Spoiler,
            CarHandling.Scaled(1450f, 3100f, 5000f, 260f, 140f), new ChaseView(9.26f, 2.12f)),
        new(11, "Silver Arrow", BodyStyle.Supercar, new CarDimensions(4.5f, 1.95f, 1.18f, 0.35f, 2.65f),
            new Livery(LiveryPattern.Band, Silver, PoliceBlue, SignalRed, "POLICE", White, Silver),
            CarEquipment.LightBar | CarEquipment.Spoiler,
            CarHandling.Scaled(1400f, 3300f, 5200f, 280f, 150f, allWheelDrive: true), new ChaseView(9.26f, 2.12f)),
        new(12, "Pursuit Estate", BodyStyle.Estate, new CarDimensions(4.9f, 1.88f, 1.5f, 0.34f, 2.85f),
            new Livery(LiveryPattern.Chequer, Silver, PoliceBlue, HiVisYellow, "POLICE", PoliceBlue, Silver),
            CarEquipment.LightBar | CarEquipment.RoofRails,
            CarHandling.Scaled(1600f, 2700f, 4700f, 220f, 110f), new ChaseView(9.26f, 2.12f)),
        new(13, "Riot Cannon Truck", BodyStyle.Truck, new CarDimensions(7.6f, 2.55f, 3.1f, 0.55f, 4.2f),
            new Livery(LiveryPattern.SplitStripe, White, PoliceBlue, SignalRed, "POLİS", White, White),
            CarEquipment.LightBar | CarEquipment.PushBar | CarEquipment.WaterCannon,
            CarHandling.Scaled(9000f, 9000f, 16000f, 120f, 60f, allWheelDrive: true), new ChaseView(15f, 8f)),
        new(14, "Transport Van", BodyStyle.Van, new CarDimensions(6f, 2.1f, 2.6f, 0.4f, 3.7f),
            new Livery(LiveryPattern.Band, Navy, White, SignalRed, "POLICE", Navy, White),
            CarEquipment.LightBar | CarEquipment.RoofSign,
            CarHandling.Scaled(3200f, 3400f, 6400f, 150f, 70f), new ChaseView(9.49f, 4.08f)),
    ];

    /// <summary>The car of a roster index, or null (with no exception) outside 0 … 14.</summary>
    public static PoliceCarSpec? Find(int rosterIndex) => rosterIndex is >= 0 and < Count ? Roster[rosterIndex] : null;

    /// <summary>The car of a roster index 0 … 14.</summary>
    public static PoliceCarSpec Get(int rosterIndex) =>
        Find(rosterIndex) ?? throw new ArgumentOutOfRangeException(nameof(rosterIndex), rosterIndex, "Roster indices run from 0 to 14.");

    /// <summary>
    /// Gives the table itself in roster order, not a copy, so All[i] is the same object as Find(i)
    /// for a valid index. Outside the range the indexer throws where Find would return null.
    /// </summary>
    public static IReadOnlyList<PoliceCarSpec> All => Roster;
}
