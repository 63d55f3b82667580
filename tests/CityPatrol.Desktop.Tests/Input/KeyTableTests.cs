/*
 * Checks the table that links engine keys to raylib keys in both directions: no engine key is left
 * out, and no raylib key serves two engine keys.
 */
using CityPatrol.Desktop.Input;
using CityPatrol.Engine.Input;

namespace CityPatrol.Desktop.Tests.Input;

public sealed class KeyTableTests
{
    [Fact]
    public void EveryEngineKeyHasAWindowKey()
    {
        var mapped = new HashSet<Key>();
        foreach ((Key key, _) in KeyTable.Build())
        {
            mapped.Add(key);
        }

        // None and Count only mark the ends of the enum, so both are left out.
        for (Key key = Key.None + 1; key < Key.Count; key++)
        {
            Assert.Contains(key, mapped);
        }
    }

    [Fact]
    public void NoWindowKeyDrivesTwoEngineKeys()
    {
        var seen = new Dictionary<Raylib_cs.KeyboardKey, Key>();
        foreach ((Key key, Raylib_cs.KeyboardKey raylib) in KeyTable.Build())
        {
            // A repeated pair is accepted; only a different engine key on the same raylib key
            // fails.
            Assert.False(seen.TryGetValue(raylib, out Key other) && other != key, raylib + " drives " + other + " and " + key);
            seen[raylib] = key;
        }
    }
}
