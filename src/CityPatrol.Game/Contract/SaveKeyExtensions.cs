using CityPatrol.Engine.Save;

namespace CityPatrol.Game.Contract;

/// <summary>Typed reads and writes of the game's keys; an absent key reads as the key's own default.</summary>
public static class SaveKeyExtensions
{
    public static int Get(this SaveStore store, IntKey key) => store.GetInt(key.Name, key.Absent);

    public static float Get(this SaveStore store, FloatKey key) => store.GetFloat(key.Name, key.Absent);

    public static string Get(this SaveStore store, TextKey key) => store.GetString(key.Name, key.Absent);

    public static void Set(this SaveStore store, IntKey key, int value) => store.SetInt(key.Name, value);

    public static void Set(this SaveStore store, FloatKey key, float value) => store.SetFloat(key.Name, value);

    public static void Set(this SaveStore store, TextKey key, string value) => store.SetString(key.Name, value);

    public static bool Has(this SaveStore store, IntKey key) => store.HasKey(key.Name);

    public static bool Has(this SaveStore store, FloatKey key) => store.HasKey(key.Name);

    public static bool Has(this SaveStore store, TextKey key) => store.HasKey(key.Name);

    public static void Delete(this SaveStore store, IntKey key) => store.DeleteKey(key.Name);

    /// <summary>Stores <paramref name="value"/> when the key is absent; true when it wrote.</summary>
    public static bool SetIfAbsent(this SaveStore store, IntKey key, int value)
    {
        if (store.HasKey(key.Name))
        {
            return false;
        }

        store.SetInt(key.Name, value);
        return true;
    }
}
