/*
 * Checks that calling the language toggle twice swaps the label text and the EN and TR objects
 * over and then back, on one component in a bare headless host.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Testing;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Tests.Localisation;

public class ToggleTests
{
    [Fact]
    public void PressingTheToggleTwiceReturnsToTheFirstLanguage()
    {
        using var game = new HeadlessHost();
        GameObject holder = game.Scene.Create("Toggle");
        // The holder stays off while the fields are filled, so activating it below runs the
        // component with its references set.
        holder.SetActive(false);
        var toggle = holder.Add<Game.Localisation.Language>();
        toggle.lang = 1f;
        toggle.EN = game.Scene.Create("EN");
        toggle.TR = game.Scene.Create("TR");
        toggle.text1 = UiFactory.CreateText(game.Scene.Create("Label"), "Text", "");
        holder.SetActive(true);

        // No frame is stepped first, so activation alone must set the label and store the choice.
        Assert.Equal("OYNA", toggle.text1.Content);
        Assert.Equal(1, game.Host.Store.Get(SaveKeys.dilSec));
        toggle.languageChange();
        Assert.Equal("PLAY", toggle.text1.Content);
        Assert.True(toggle.EN.ActiveSelf);
        Assert.False(toggle.TR.ActiveSelf);
        toggle.languageChange();
        Assert.Equal("OYNA", toggle.text1.Content);
        Assert.False(toggle.EN.ActiveSelf);
        Assert.True(toggle.TR.ActiveSelf);
    }
}
