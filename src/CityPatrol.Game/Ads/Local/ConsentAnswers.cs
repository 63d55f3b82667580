using System.Text.Json;
using System.Text.Json.Serialization;
using CityPatrol.Engine.Diagnostics;

namespace CityPatrol.Game.Ads.Local;

/// <summary>
/// The local consent SDK's stored answers, in its own small file beside the save. A file that cannot be read
/// counts as no answer (the form asks again) and is logged; a write that fails keeps the answer for this run.
/// </summary>
public sealed record ConsentAnswers
{
    public bool Answered { get; init; }

    public bool Personalised { get; init; }

    public static ConsentAnswers Read(string? path, Log log)
    {
        if (path == null || !File.Exists(path))
        {
            return new ConsentAnswers();
        }

        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), ConsentAnswersJson.Default.ConsentAnswers) ?? new ConsentAnswers();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warning("Consent answers unreadable (" + path + "): " + e.Message + "; the consent form will ask again.");
            return new ConsentAnswers();
        }
    }

    public void Write(string? path, Log log)
    {
        if (path == null)
        {
            return;
        }

        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, ConsentAnswersJson.Default.ConsentAnswers));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warning("Consent answers not saved (" + path + "): " + e.Message + "; they hold for this run.");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: the answer still holds in memory.
            }
        }
    }
}

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(ConsentAnswers))]
internal sealed partial class ConsentAnswersJson : JsonSerializerContext;
