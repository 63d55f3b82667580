using System.Globalization;
using CityPatrol.Engine.Input;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Controls;

/// <summary>
/// The controls' texts in English and Turkish, picked by the save key <c>Language</c> (0 English, anything
/// else Turkish): the control chooser, the help overlay and the names of keys and pad buttons.
/// </summary>
public static class ControlsTexts
{
    private static readonly string[] ActionsEnglish =
    [
        "Head lights: on, high beam, off", "Roof lamps", "Strobes", "Siren: wail", "Siren: yelp", "Siren: hi-lo",
        "Buzzer (yelp without light bar)", "Horn (hold)", "Air horn (hold)", "Rumbler (hold)",
        "Left indicator", "Right indicator", "Music radio", "Police radio chatter",
    ];

    private static readonly string[] ActionsTurkish =
    [
        "Farlar: açık, uzun, kapalı", "Tepe lambası", "Çakarlar", "Siren: uzun", "Siren: kesik", "Siren: iki ton",
        "Buzzer (tepe lambasız siren 2)", "Korna (basılı tut)", "Hava kornası (basılı tut)", "Gümbür (basılı tut)",
        "Sol sinyal", "Sağ sinyal", "Müzik radyosu", "Polis telsizi",
    ];

    /// <summary>The fixed rows of the help: what, keyboard, gamepad; the first <see cref="DrivingRows"/> only in the city.</summary>
    private static readonly string[][] FixedEnglish =
    [
        ["Gas / brake (held at a stop: reverse)", "W S  or  ↑ ↓", "RT / LT"],
        ["Steer", "A D  or  ← →", "Left stick"],
        ["Handbrake", "Space", "A"],
        ["Reverse gear", "R", "Y"],
        ["Camera view", "C", "Right stick"],
        ["Leave / enter the car", "F", "–"],
        ["Water cannon aim / back", "V / Backspace", "–"],
        ["Pause / back", "Esc", "Start"],
        ["Fullscreen", "F11  or  Alt+Enter", "–"],
        ["Screenshot", "F12", "–"],
        ["This help", "F1", "Back"],
    ];

    private static readonly string[][] FixedTurkish =
    [
        ["Gaz / fren (dururken basılı: geri)", "W S  veya  ↑ ↓", "RT / LT"],
        ["Direksiyon", "A D  veya  ← →", "Sol çubuk"],
        ["El freni", "Space", "A"],
        ["Geri vites", "R", "Y"],
        ["Kamera görünümü", "C", "Sağ çubuk"],
        ["Araçtan in / bin", "F", "–"],
        ["Su topu nişan / geri", "V / Backspace", "–"],
        ["Duraklat / geri", "Esc", "Start"],
        ["Tam ekran", "F11  veya  Alt+Enter", "–"],
        ["Ekran görüntüsü", "F12", "–"],
        ["Bu yardım", "F1", "Back"],
    ];

    /// <summary>How many of the fixed rows are the car's (shown only where there is a car to drive).</summary>
    public const int DrivingRows = 7;

    public static int FixedRowCount => FixedEnglish.Length;

    public static string Action(DashboardAction action, int language) =>
        (language == 0 ? ActionsEnglish : ActionsTurkish)[(int)action];

    /// <summary>A fixed row's column: 0 what it does, 1 the keyboard, 2 the gamepad.</summary>
    public static string Fixed(int row, int column, int language) => (language == 0 ? FixedEnglish : FixedTurkish)[row][column];

    public static string WaterCannon(int language) => language == 0 ? "Water cannon on / off (fire missions)" : "Su topu aç / kapat (yangın görevi)";

    public static string WaterCannonAim(int language) => language == 0 ? "Aim the water cannon (or drag)" : "Su topuna nişan al (ya da sürükle)";

    public static string RightStick(int language) => language == 0 ? "Right stick" : "Sağ çubuk";

    public static string HelpTitle(int language) => language == 0 ? "CONTROLS" : "KONTROLLER";

    public static string HelpColumns(int column, int language) => column switch
    {
        0 => language == 0 ? "ACTION" : "İŞLEM",
        1 => language == 0 ? "KEYBOARD" : "KLAVYE",
        _ => language == 0 ? "GAMEPAD" : "OYUN KOLU",
    };

    public static string HelpHint(int language) => language == 0 ? "F1 / Back to close" : "Kapatmak için F1 / Back";

    public static string ChooserTitle(int language) => language == 0 ? "CHOOSE YOUR CONTROLS" : "KONTROLÜNÜ SEÇ";

    public static string ChooserHint(int language) =>
        language == 0 ? "You can change this later in the settings." : "Bunu daha sonra ayarlardan değiştirebilirsin.";

    /// <summary>The four schemes in the order wheel, arrows, tilt, joystick.</summary>
    public static string Scheme(int scheme, int language) => scheme switch
    {
        0 => language == 0 ? "STEERING WHEEL" : "DİREKSİYON",
        1 => language == 0 ? "ARROWS" : "OKLAR",
        2 => language == 0 ? "TILT" : "EĞİM",
        _ => language == 0 ? "JOYSTICK" : "JOYSTİK",
    };

    public static string JumpLabel(int language) => language == 0 ? "JUMP" : "ZIPLA";

    /// <summary>A key as the help shows it.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.None => "–",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(CultureInfo.InvariantCulture),
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.PageDown => "PgDn",
        Key.PageUp => "PgUp",
        Key.Delete => "Del",
        _ => key.ToString(),
    };

    /// <summary>A gamepad button (with its modifier) as the help shows it, in the common Xbox names.</summary>
    public static string PadName(GamepadButton button, GamepadButton? modifier)
    {
        string name = button switch
        {
            GamepadButton.South => "A",
            GamepadButton.East => "B",
            GamepadButton.West => "X",
            GamepadButton.North => "Y",
            GamepadButton.LeftBumper => "LB",
            GamepadButton.RightBumper => "RB",
            GamepadButton.DPadUp => "D-pad ↑",
            GamepadButton.DPadDown => "D-pad ↓",
            GamepadButton.DPadLeft => "D-pad ←",
            GamepadButton.DPadRight => "D-pad →",
            GamepadButton.LeftStick => "L3",
            GamepadButton.RightStick => "R3",
            _ => button.ToString(),
        };
        return modifier is GamepadButton held ? PadName(held, null) + " + " + name : name;
    }

    /// <summary>The vehicle package's on-screen control labels, bound to their texts in both languages.</summary>
    internal static void BindPackageLabels(Engine.Core.GameObject canvas)
    {
        Bind(canvas, "Pedals/Gas/Label", "GAS", "GAZ");
        Bind(canvas, "Pedals/Brake/Label", "BRAKE", "FREN");
        Bind(canvas, "Pedals/Handbrake/Label", "HAND", "EL FRENİ");
        Bind(canvas, "Tilt/Hint", "◀  TILT  ▶", "◀  EĞ  ▶");
    }

    private static void Bind(Engine.Core.GameObject canvas, string path, string english, string turkish) =>
        LiveLanguage.Bind(canvas.Transform.Find(path)?.GameObject.GetComponent<Engine.UI.Text>(), english, turkish);
}
