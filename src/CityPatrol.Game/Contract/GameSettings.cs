using System.Text.Json;
using System.Text.Json.Serialization;
using CityPatrol.Engine.Diagnostics;

namespace CityPatrol.Game.Contract;

/// <summary>
/// Settings shipped with the game: the advertisement unit identifiers and the web addresses it opens.
/// Loaded from "gamesettings.json" beside the game; a missing or broken file, or a missing entry, falls
/// back to the built-in values with a log line.
/// </summary>
public sealed record GameSettings
{
    public const string FileName = "gamesettings.json";

    public string StorePageUrl { get; init; } = "https://citypatrol.example.com/store";

    public string DeveloperPageUrl { get; init; } = "https://citypatrol.example.com/developer";

    public string PrivacyPolicyUrl { get; init; } = "https://citypatrol.example.com/privacy";

    public string InstagramUrl { get; init; } = "https://citypatrol.example.com/social";

    public string OtherGameUrl { get; init; } = "https://citypatrol.example.com/games";

    public string InterstitialUnitId { get; init; } = "citypatrol-interstitial";

    public string BannerUnitId { get; init; } = "citypatrol-banner";

    public string RewardedUnitId { get; init; } = "citypatrol-rewarded";

    /// <summary>Seconds the local advertisement provider takes to "load" an advert.</summary>
    public float AdLoadSeconds { get; init; } = 2f;

    public static GameSettings Defaults { get; } = new();

    /// <summary>Reads the settings file; anything unreadable gives the built-in values.</summary>
    public static GameSettings Load(string path, Log log)
    {
        if (!File.Exists(path))
        {
            log.Info("Ayar dosyası yok, varsayılanlar kullanılıyor (no game settings file at " + path + ").");
            return Defaults;
        }

        try
        {
            GameSettings? loaded = JsonSerializer.Deserialize(File.ReadAllText(path), GameSettingsJson.Default.GameSettings);
            return loaded ?? Defaults;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warning("Ayar dosyası okunamadı, varsayılanlar kullanılıyor (game settings unreadable: " + path + "): " + e.Message);
            return Defaults;
        }
    }
}

/// <summary>Source-generated JSON reading of <see cref="GameSettings"/>.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(GameSettings))]
internal sealed partial class GameSettingsJson : JsonSerializerContext;
