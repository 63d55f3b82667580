/*
 * Starts the city once for each kind of car or walker and checks the ground shadow under every
 * object of that kind. Owners turns the theory's text into a list of objects, and the test then
 * looks in each one for a child named BlobShadow and for the renderers below it.
 */
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Rendering;
using CityPatrol.Engine.Testing;
using CityPatrol.Game.Calls;
using CityPatrol.Game.Contract;
using CityPatrol.Game.OnFoot;
using CityPatrol.Game.Tests.Support;

namespace CityPatrol.Game.Tests.Content;

public class BlobShadowTests
{
    [Theory]
    [InlineData("traffic cars")]
    [InlineData("pedestrians")]
    [InlineData("criminal cars")]
    [InlineData("criminal trucks")]
    [InlineData("suspects")]
    [InlineData("the officer")]
    public void EveryCarAndWalkerOfTheCityHasAShadowFlatOnTheGroundUnderIt(string who)
    {
        HeadlessHost game = CityGame.Start();
        using (game)
        {
            List<GameObject> owners = Owners(game.Host, who);
            // Without this check an empty list would let the loop pass with nothing tested.
            Assert.NotEmpty(owners);
            foreach (GameObject owner in owners)
            {
                Transform? shadow = owner.Transform.Find("BlobShadow");
                Assert.True(shadow != null, owner.Path + " has no shadow");
                // Both heights are rounded to two decimals, so 0.004 and 0 count as equal.
                Assert.Equal(owner.Transform.Position.Y, shadow!.Position.Y, 2);
                // Up.Y is the cosine of the tilt, so 0.999 allows about 2.6 degrees.
                Assert.True(shadow.Up.Y > 0.999f, owner.Path + "'s shadow is tilted");
                var layers = new List<MeshRenderer>();
                shadow.GameObject.GetComponentsInChildren(layers, includeInactive: true);
                Assert.NotEmpty(layers);
                Assert.All(layers, layer => Assert.True(layer.Material.Transparent && layer.Material.Unlit));
            }
        }
    }

    private static List<GameObject> Owners(GameHost host, string who)
    {
        Soygun calls = host.FindObjectOfType<Soygun>()!;
        // The officer's case falls to the last arm, as would any misspelt name.
        return who switch
        {
            "traffic cars" => host.FindAllWithTag(CitySceneContract.Tags.BotCar, includeInactive: true),
            "pedestrians" => host.FindAllWithTag(CitySceneContract.Tags.Human, includeInactive: true),
            "criminal cars" => [.. calls.rastgeleArabalar],
            "criminal trucks" => [.. calls.rastgeleKamyonlar],
            "suspects" => [.. calls.rastgeleErkekYayalar, .. calls.rastgeleKadinYayalar],
            _ => [host.FindObjectOfType<KarakterTrigger>()!.karakter!],
        };
    }
}
