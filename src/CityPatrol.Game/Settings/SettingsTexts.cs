namespace CityPatrol.Game.Settings;

/// <summary>The settings panel's own texts, English first and Turkish second.</summary>
internal static class SettingsTexts
{
    public static readonly string[] Officer = ["Officer:", "Polis:"];
    public static readonly string[] EditName = ["NAME", "İSİM"];
    public static readonly string[] NameTitle = ["OFFICER'S NAME", "POLİSİN ADI"];
    public static readonly string[] NameHint = ["Your name", "Adın"];
    public static readonly string[] NameSave = ["SAVE", "KAYDET"];
    public static readonly string[] Wheel = ["WHEEL", "DİREKSİYON"];
    public static readonly string[] Arrows = ["ARROWS", "OKLAR"];
    public static readonly string[] Tilt = ["TILT", "EĞİM"];
    public static readonly string[] Joystick = ["JOYSTICK", "JOYSTİK"];
    public static readonly string[] Settings = ["SETTINGS", "AYARLAR"];

    /// <summary>The dropdown's options: option 0 is English and option 1 Turkish, as the language index.</summary>
    public static readonly string[] LanguageOptions = ["English", "Türkçe"];

    public static readonly string[] KeysAndDisplay = ["KEYS & DISPLAY", "TUŞLAR VE EKRAN"];
    public static readonly string[] Action = ["ACTION", "İŞLEM"];
    public static readonly string[] Keyboard = ["KEYBOARD", "KLAVYE"];
    public static readonly string[] Gamepad = ["GAMEPAD", "OYUN KOLU"];
    public static readonly string[] Back = ["BACK", "GERİ"];
    public static readonly string[] ResetDefaults = ["RESET TO DEFAULTS", "VARSAYILANA DÖN"];
    public static readonly string[] PressKey = ["Press a key (Esc: cancel)", "Bir tuşa bas (Esc: vazgeç)"];
    public static readonly string[] PressPad = ["Press a pad button (hold LB for the second row; Esc: cancel)",
        "Bir kol düğmesine bas (ikinci sıra için LB basılı; Esc: vazgeç)"];
    public static readonly string[] Waiting = ["…", "…"];

    public static string Toggle(string[] name, bool on, int language) =>
        name[language == 1 ? 1 : 0] + ": " + (language == 1 ? on ? "AÇIK" : "KAPALI" : on ? "ON" : "OFF");

    public static readonly string[] ReducedFlashing = ["Reduced flashing", "Azaltılmış yanıp sönme"];
    public static readonly string[] Borderless = ["Borderless fullscreen", "Çerçevesiz tam ekran"];
    public static readonly string[] FrameCap = ["Frame-rate cap", "Kare hızı sınırı"];

    public static string Cap(int cap, int language) =>
        FrameCap[language == 1 ? 1 : 0] + ": " + (cap > 0 ? cap.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : language == 1 ? "YOK" : "OFF");

    public static string Taken(string holder, int language) =>
        language == 1 ? "Bu tuş zaten kullanılıyor: " + holder : "Already used by: " + holder;

    public static string Reserved(int language) =>
        language == 1 ? "Bu tuş oyunun kendi tuşu, seçilemez." : "That one is the game's own, it cannot be chosen.";
}
