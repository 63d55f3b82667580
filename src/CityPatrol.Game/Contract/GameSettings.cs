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

    /// <summary>Seconds a local interstitial shows before its close button appears.</summary>
    public float AdCloseAfterSeconds { get; init; } = 3f;

    /// <summary>Seconds a local rewarded video runs before the reward is earned.</summary>
    public float RewardedVideoSeconds { get; init; } = 5f;

    /// <summary>Debug: every local advert load fails.</summary>
    public bool AdsFailToLoad { get; init; }

    /// <summary>Debug: every local advert fails to show.</summary>
    public bool AdsFailToShow { get; init; }

    /// <summary>Whether the local consent SDK asks for consent before adverts (its form on the first run).</summary>
    public bool ConsentRequired { get; init; } = true;

    /// <summary>The store pages of the maker's eight other games, in the order of the cross-promotion buttons.</summary>
    public string[] PromotionUrls { get; init; } =
    [
        "https://citypatrol.example.com/games/1", "https://citypatrol.example.com/games/2",
        "https://citypatrol.example.com/games/3", "https://citypatrol.example.com/games/4",
        "https://citypatrol.example.com/games/5", "https://citypatrol.example.com/games/6",
        "https://citypatrol.example.com/games/7", "https://citypatrol.example.com/games/8",
    ];

    /// <summary>The promotion address of game 1 … 8; an address missing from the settings file is the built-in one.</summary>
    public string PromotionUrl(int game) =>
        game >= 1 && game <= PromotionUrls.Length ? PromotionUrls[game - 1] : Defaults.PromotionUrls[game - 1];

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
