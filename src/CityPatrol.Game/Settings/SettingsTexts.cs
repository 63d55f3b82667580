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
}
