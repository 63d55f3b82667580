/*
 * Builds the garage's canvas in code and hands the created objects to the Garage, whose methods
 * later fill and switch them. Build calls one helper per screen area; each creates its elements,
 * connects button presses to Garage methods and stores the references Garage needs. Many texts
 * hold only a starting value until Garage.Display or a language binding replaces it, and elements
 * for special states start hidden. Order matters where elements overlap, since later siblings are
 * drawn on top and take the press.
 */
using System.Numerics;
using CityPatrol.Engine.Audio;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Content;
using CityPatrol.Game.Contract;
using CityPatrol.Game.Widgets;
using static CityPatrol.Game.Widgets.GameWidgets;

namespace CityPatrol.Game.GarageMenu;

/// <summary>
/// The garage's interface: balance, car arrows, lock overlay with price and buy button, the three mode
/// buttons with their progress texts and block images, the extras and quick-drive controls offered for an
/// owned car, the page buttons, exit, and both no-network panels. Wires every field of <see cref="Garage"/>.
/// </summary>
internal static class GarageScreen
{
    /// <summary>
    /// The Garage must already exist, since its methods are attached to the buttons here. Its
    /// references have to be set before it first displays a car, or those parts are skipped.
    /// </summary>
    public static void Build(Scene scene, Garage garage)
    {
        Canvas canvas = UiFactory.CreateCanvas(scene, "GarageCanvas", sortOrder: 10);
        GameObject root = canvas.GameObject;
        AddSounds(root, garage);
        AddTopBar(root, garage);
        AddArrows(root, garage);
        AddLockOverlay(root, garage);
        AddModeButtons(root, garage);
        AddOwnedExtras(root, garage);
        AddPageButtons(root, garage);
        // Comes last, so the panels are drawn above the rest of the screen.
        AddNoNetworkPanels(root, garage);
    }

    private static void AddSounds(GameObject root, Garage garage)
    {
        garage.click = Sound(root, GameSounds.Click);
        garage.BuySound = Sound(root, GameSounds.Purchase);
        garage.BadClick = Sound(root, GameSounds.Refusal);
    }

    private static AudioSource Sound(GameObject root, AudioClip clip)
    {
        // Each sound gets a child object with its own source, so setting one clip does not replace
        // another.
        AudioSource source = root.CreateChild("Sound " + clip.Name).Add<AudioSource>();
        source.Clip = clip;
        return source;
    }

    private static void AddTopBar(GameObject root, Garage garage)
    {
        Text logo = Label(root, "Logo", "CITY PATROL", 64f, UiAlignment.TopLeft, new Vector2(60f, -40f), new Vector2(700f, 90f),
            GameStyle.Text, bold: true);
        logo.Effect = TextEffect.Shadow;
        // The label is placed by its top left corner; this changes only how the text sits inside
        // its box.
        logo.Alignment = UiAlignment.MiddleLeft;
        Image stripe = Panel(root, "LogoStripe", GameStyle.Blue, UiAlignment.TopLeft, new Vector2(60f, -130f),
            new Vector2(260f, 8f), 4f);
        Panel(stripe.GameObject, "Red", GameStyle.Red, UiAlignment.MiddleRight, new Vector2(130f, 0f), new Vector2(130f, 8f), 4f);

        // The top right row is spaced by hand: the pill takes 60 to 480 from the edge, the exit
        // button 500 to 596, and the settings button starts at 616, leaving gaps of 20. Changing
        // one width means moving its neighbours.
        Image pill = Panel(root, "CoinPill", GameStyle.Panel, UiAlignment.TopRight, new Vector2(-60f, -40f),
            new Vector2(420f, 96f), 48f);
        Label(pill.GameObject, "CoinIcon", "●", 64f, UiAlignment.MiddleLeft, new Vector2(24f, 4f), new Vector2(70f, 80f),
            GameStyle.Gold);
        // The zero is only a starting value; Garage writes the saved balance here in Display and
        // after a purchase.
        Text coins = Label(pill.GameObject, "CoinText", "0", 48f, UiAlignment.MiddleRight, new Vector2(-34f, 0f),
            new Vector2(300f, 80f), GameStyle.Gold, bold: true);
        coins.Alignment = UiAlignment.MiddleRight;
        garage.coinText = coins;

        Button exit = Button(root, "Exit", "✕", GameStyle.Red, UiAlignment.TopRight, new Vector2(-500f, -40f),
            new Vector2(96f, 96f), 48f);
        exit.OnClick.AddListener(garage.ExitGame);

        Text chase = Label(root, "EngelleImageChase", "ALL CHASES DONE", 30f, UiAlignment.TopCenter, new Vector2(0f, -150f),
            new Vector2(600f, 60f), GameStyle.Gold, bold: true);
        LiveLanguage.Bind(chase, GarageTexts.AllChasesDone);
        // Hidden until Garage.Display finds the matching saved value; nothing in Garage hides it
        // again.
        chase.GameObject.SetActive(false);
        garage.EngelleImageChase = chase.GameObject;
    }

    private static void AddArrows(GameObject root, Garage garage)
    {
        Button back = Button(root, "Back", "◀", GameStyle.Panel, UiAlignment.MiddleLeft, new Vector2(80f, 60f),
            new Vector2(130f, 180f), 80f);
        back.OnClick.AddListener(garage.Back);
        // Garage gets the whole button object, so hiding the arrow at the end of the range also
        // removes its press area.
        garage.backImg = back.GameObject;
        Button next = Button(root, "Next", "▶", GameStyle.Panel, UiAlignment.MiddleRight, new Vector2(-80f, 60f),
            new Vector2(130f, 180f), 80f);
        next.OnClick.AddListener(garage.Next);
        garage.nextImg = next.GameObject;
    }

    private static void AddLockOverlay(GameObject root, Garage garage)
    {
        // Shares the lower middle of the screen with the mode buttons in Buton1. They do not
        // collide because Garage.ShowOwned shows one group and hides the other.
        Image locked = Panel(root, "Locked", GameStyle.Panel, UiAlignment.BottomCenter, new Vector2(0f, 250f),
            new Vector2(760f, 150f), 30f);
        LiveLanguage.Bind(Label(locked.GameObject, "LockTitle", "LOCKED", 44f, UiAlignment.TopCenter, new Vector2(0f, -14f),
            new Vector2(700f, 60f), GameStyle.Red, bold: true), GarageTexts.Locked);
        Label(locked.GameObject, "PriceIcon", "●", 52f, UiAlignment.BottomCenter, new Vector2(-150f, 18f),
            new Vector2(60f, 70f), GameStyle.Gold);
        Text price = Label(locked.GameObject, "PriceText", "0", 48f, UiAlignment.BottomCenter, new Vector2(30f, 18f),
            new Vector2(300f, 70f), GameStyle.Gold, bold: true);
        // Garage.Display fills in the price. The text is a child of the lock panel, so it
        // disappears with it for an owned car.
        garage.priceText = price;
        garage.Locked = locked.GameObject;
        garage.notEnoughText = NotEnoughNotice(root);

        // A sibling of the lock panel, not its child, so Garage has to switch both. It takes 90 to
        // 210 from the bottom, just under the panel, which starts at 250.
        Button buy = Button(root, "BuyButton", "BUY", GameStyle.Green, UiAlignment.BottomCenter, new Vector2(0f, 90f),
            new Vector2(420f, 120f), 52f);
        buy.OnClick.AddListener(garage.Buy);
        garage.BuyButton = buy.GameObject;
    }

    /// <summary>The short "not enough coins" line above the lock overlay, shown by a refused purchase.</summary>
    private static Text NotEnoughNotice(GameObject root)
    {
        // The lock panel ends at 250 + 150 = 400, and this line sits just above it at 410. It has
        // no language binding because Garage.NotEnoughUI writes the text in the current language
        // each time it shows it.
        Text notice = Label(root, "NotEnoughCoins", GarageTexts.NotEnoughCoins[0], 40f, UiAlignment.BottomCenter,
            new Vector2(0f, 410f), new Vector2(760f, 60f), GameStyle.Red, bold: true);
        notice.Effect = TextEffect.Shadow;
        // BriefNotice starts its timer whenever the object is switched on, so showing the notice
        // is enough; it hides itself.
        notice.GameObject.Add<BriefNotice>();
        notice.GameObject.SetActive(false);
        return notice;
    }

    /// <summary>The three mode buttons live inside <c>Buton1</c>, offered only for an owned car.</summary>
    private static void AddModeButtons(GameObject root, Garage garage)
    {
        RectTransform modes = UiFactory.CreateElement(root, "Buton1");
        // Three buttons of 460 fill 1380 of the 1500 width, which leaves two gaps of 60 between
        // them.
        modes.AnchorAt(UiAlignment.BottomCenter, new Vector2(0f, 70f), new Vector2(1500f, 200f));
        garage.Buton1 = modes.GameObject;

        Button free = Button(modes.GameObject, "StartFreeDrive", "OPEN WORLD", GameStyle.Blue, UiAlignment.MiddleLeft,
            new Vector2(0f, 20f), new Vector2(460f, 130f), 44f);
        free.OnClick.AddListener(garage.StartFreeDrive);
        // This hint is fixed text, so a binding can keep it translated. The two progress texts
        // below contain a level number, so Garage rewrites them itself.
        LiveLanguage.Bind(Label(modes.GameObject, "FreeDriveHint", "Emergency calls", 30f, UiAlignment.BottomLeft,
            new Vector2(0f, 0f), new Vector2(460f, 44f), GameStyle.Muted), GarageTexts.FreeDriveHint);

        Button checkpoint = Button(modes.GameObject, "StartCheckpoint", "CHECKPOINT", GameStyle.Red, UiAlignment.MiddleCenter,
            new Vector2(0f, 20f), new Vector2(460f, 130f), 44f);
        checkpoint.OnClick.AddListener(garage.StartCheckpoint);
        garage.missionText = Label(modes.GameObject, "MissionText", "Mission 1", 30f, UiAlignment.BottomCenter,
            new Vector2(0f, 0f), new Vector2(460f, 44f), GameStyle.Muted);
        // Has to follow the creation of the checkpoint button: the cover copies the button's
        // placement and must come after it among the siblings to lie on top.
        garage.EngelleImage = Blocker(checkpoint.GameObject, "EngelleImage", GarageTexts.AllRoutesDone);

        Button park = Button(modes.GameObject, "StartPark", "PARKING", GameStyle.Green, UiAlignment.MiddleRight,
            new Vector2(0f, 20f), new Vector2(460f, 130f), 44f);
        park.OnClick.AddListener(garage.StartPark);
        garage.parkingText = Label(modes.GameObject, "ParkingText", "Mission 1", 30f, UiAlignment.BottomRight,
            new Vector2(0f, 0f), new Vector2(460f, 44f), GameStyle.Muted);
        // Garage.Awake shows this cover once the saved parking level is past 30. The button
        // beneath keeps its listener, but presses land on the cover.
        garage.blockPark = Blocker(park.GameObject, "BlockPark", GarageTexts.AllLevelsDone);
    }

    /// <summary>
    /// An opaque cover over a mode button, hiding its label. It is the button's sibling, drawn after it, so a
    /// press on it lands on the cover and never reaches the button.
    /// </summary>
    private static GameObject Blocker(GameObject button, string name, string[] message)
    {
        // The button must already be placed and have a parent, as both are read here without a
        // null check.
        RectTransform shape = button.GetComponent<RectTransform>()!;
        Image cover = UiFactory.CreateImage(button.Transform.Parent!.GameObject, name, GameStyle.BlockSolid);
        cover.CornerRadius = 18f;
        RectTransform rect = cover.RectTransform;
        // Anchors, pivot, position and size are copied once, so the cover matches the button
        // exactly; if the button is moved or resized later, the cover stays where it was.
        rect.AnchorMin = shape.AnchorMin;
        rect.AnchorMax = shape.AnchorMax;
        rect.Pivot = shape.Pivot;
        rect.AnchoredPosition = shape.AnchoredPosition;
        rect.SizeDelta = shape.SizeDelta;
        // Starts with the first language's text; the binding on the next line handles the others.
        Text text = UiFactory.CreateText(cover.GameObject, "Text", message[0], 32f);
        LiveLanguage.Bind(text, message);
        text.RectTransform.StretchToParent();
        text.Color = GameStyle.Gold;
        text.Bold = true;
        // Created hidden, so the mode stays available until Garage switches the cover on.
        cover.GameObject.SetActive(false);
        return cover.GameObject;
    }

    /// <summary>Quick drive (<c>Buton4</c>) and the extras badge (<c>eklentiler</c>), shown for an owned car.</summary>
    private static void AddOwnedExtras(GameObject root, Garage garage)
    {
        // Stands outside Buton1, so Garage switches it separately. At 300 from the bottom it
        // clears the mode buttons, whose area ends at 70 + 200 = 270.
        Button quick = Button(root, "Buton4", "QUICK DRIVE", GameStyle.PanelLight, UiAlignment.BottomRight,
            new Vector2(-60f, 300f), new Vector2(340f, 100f), 34f);
        quick.OnClick.AddListener(garage.BaslatOyunu);
        garage.Buton4 = quick.GameObject;

        Image owned = Panel(root, "eklentiler", GameStyle.Panel, UiAlignment.BottomLeft, new Vector2(60f, 300f),
            new Vector2(340f, 100f), 24f);
        LiveLanguage.Bind(Label(owned.GameObject, "Owned", "✓ IN YOUR GARAGE", 30f, UiAlignment.MiddleCenter, Vector2.Zero,
            new Vector2(320f, 80f), GameStyle.Green, bold: true), GarageTexts.Owned);
        // Only the panel is handed over; its label is a child and is shown or hidden with it.
        garage.eklentiler = owned.GameObject;
    }

    private static void AddPageButtons(GameObject root, Garage garage)
    {
        // The row starts at 60 and keeps gaps of 20: this button ends at 280, the next runs from
        // 300 to 560, and the third starts at 580.
        Button rate = Button(root, "RateGame", "RATE", GameStyle.PanelSolid, UiAlignment.TopLeft, new Vector2(60f, -170f),
            new Vector2(220f, 70f), 28f);
        rate.OnClick.AddListener(garage.RateGame);
        LiveLanguage.Bind(LabelOf(rate), GarageTexts.Rate);
        Button more = Button(root, "MoreGames", "MORE GAMES", GameStyle.PanelSolid, UiAlignment.TopLeft, new Vector2(300f, -170f),
            new Vector2(260f, 70f), 28f);
        more.OnClick.AddListener(garage.MoreGames);
        Button privacy = Button(root, "PolicyPrivacy", "PRIVACY", GameStyle.PanelSolid, UiAlignment.TopLeft,
            new Vector2(580f, -170f), new Vector2(220f, 70f), 28f);
        privacy.OnClick.AddListener(garage.PolicyPrivacy);
        LiveLanguage.Bind(LabelOf(privacy), GarageTexts.Privacy);
        Button(root, "Settings", "SETTINGS", GameStyle.PanelSolid, UiAlignment.TopRight,
            new Vector2(-616f, -40f), new Vector2(250f, 96f), 30f);
    }

    /// <summary>
    /// Relies on the button's label being a child named Text. If that name changed, building the
    /// screen would fail here with a null reference.
    /// </summary>
    private static Text LabelOf(Button button) => button.GameObject.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;

    private static void AddNoNetworkPanels(GameObject root, Garage garage)
    {
        // The entry notice leaves the rest of the garage usable: checkpoint and parking start offline.
        (GameObject entry, Button closeEntry) = Modal(root, "noInternetNew", "NO CONNECTION",
            "Check your internet connection. Checkpoint and parking still work offline.", modal: false);
        // Closing goes through Garage, not a plain hide: its routine checks the network again and
        // brings the notice back after a short wait if there is still no connection.
        closeEntry.OnClick.AddListener(garage.KapatInternetKontrol);
        // Finds the message by its path inside the panel, so renaming Card or Message in the
        // shared panel widget would break this line.
        LiveLanguage.Bind(entry.Transform.Find("Card/Message")!.GameObject.GetComponent<Text>(), GarageTexts.OfflineModes);
        garage.noInternetNew = entry;

        (GameObject freeDrive, Button closeFree) = Modal(root, "noInternet", "NO CONNECTION",
            "Open World needs an internet connection.");
        // This panel just closes. Garage.StartFreeDrive opens it again on the next try without a
        // network.
        closeFree.OnClick.AddListener(() => freeDrive.SetActive(false));
        LiveLanguage.Bind(freeDrive.Transform.Find("Card/Title")!.GameObject.GetComponent<Text>(), GarageTexts.NoConnection);
        // Garage also reads whether this panel is open, to keep the entry notice from returning on
        // top of it.
        garage.noInternet = freeDrive;
    }
}
