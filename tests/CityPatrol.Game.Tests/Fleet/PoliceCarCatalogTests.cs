/*
 * Checks the catalogue's data and the geometry derived from it, without starting a game. Each
 * car's style and size give a silhouette, the layout adds wheels and axles to it, and the body
 * mesh and collision hull are built from that layout. The tests hold these stages to the
 * measurements in the car's spec and require each upgrade path to improve steadily.
 */
using System.Numerics;
using CityPatrol.Game.Fleet;

namespace CityPatrol.Game.Tests.Fleet;

public class PoliceCarCatalogTests
{
    [Fact]
    public void TheFiveGarageCarsDifferInShapeAndPaint()
    {
        var reachable = PoliceCarCatalog.All.Take(5).ToList();

        Assert.Equal(5, reachable.Select(c => c.Style).Distinct().Count());
        // Tuples compare by value, so two cars may share a pattern or a colour as long as the
        // whole combination differs.
        Assert.Equal(5, reachable.Select(c => (c.Livery.Pattern, c.Livery.Primary, c.Livery.Secondary)).Distinct().Count());
        Assert.All(reachable, c => Assert.True(c.Has(CarEquipment.LightBar) && c.Livery.Lettering.Length > 0, c.Name));
    }

    [Theory]
    [InlineData(BodyStyle.Sedan)]
    [InlineData(BodyStyle.Hatchback)]
    [InlineData(BodyStyle.Estate)]
    [InlineData(BodyStyle.Muscle)]
    [InlineData(BodyStyle.Sports)]
    [InlineData(BodyStyle.Supercar)]
    [InlineData(BodyStyle.Suv)]
    [InlineData(BodyStyle.Jeep)]
    [InlineData(BodyStyle.Pickup)]
    [InlineData(BodyStyle.Van)]
    [InlineData(BodyStyle.Truck)]
    public void EveryBodyStyleHasConvexProfilesWithTheCabinOnTheBody(BodyStyle style)
    {
        // A style that no roster car uses still gets tested, with the size of car 0.
        PoliceCarSpec car = PoliceCarCatalog.All.FirstOrDefault(c => c.Style == style) ?? PoliceCarCatalog.Get(0);
        Silhouette shape = Silhouettes.For(style, car.Size);

        Assert.True(ProfileSolid.IsConvex(shape.Body));
        Assert.True(ProfileSolid.IsConvex(shape.Cabin));
        Assert.True(shape.Cargo == null || ProfileSolid.IsConvex(shape.Cargo));
        // X runs along the car with zero at mid-length, so a 4 m car must keep its profile between
        // -2 and 2.
        Assert.All(shape.Body, p => Assert.InRange(p.X, -car.Size.Length / 2f, car.Size.Length / 2f));
        // The cabin may sink up to 5 cm below the belt line, which lets it overlap the body
        // instead of leaving a gap.
        Assert.All(shape.Cabin, p => Assert.InRange(p.Y, shape.Belt - 0.05f, car.Size.Height));
        Assert.True(shape.RoofFront < shape.RoofRear && shape.CabinFront < shape.CabinRear);
    }

    [Theory]
    [MemberData(nameof(PoliceCarBuilderTests.RosterIndices), MemberType = typeof(PoliceCarBuilderTests))]
    public void EveryCarHasADrawableBodyAHullAroundItAndRisingUpgrades(int rosterIndex)
    {
        PoliceCarSpec car = PoliceCarCatalog.Get(rosterIndex);
        var layout = new CarLayout(car);
        var mesh = CarBodyMesh.Build(layout, new LiveryPainter(layout.Shape, car.Livery, car.Size), car.Name);
        Vector3[] hull = CarBodyMesh.HullPoints(layout);

        Assert.Null(mesh.Problem);
        Assert.InRange(mesh.VertexCount, 500, 20000);
        Assert.InRange(hull.Max(p => p.Y), car.Size.Height - 0.01f, car.Size.Height + 0.01f);
        // The hull may be up to 10 cm narrower than the car on this side, but never wider.
        Assert.InRange(hull.Max(p => p.X), car.Size.Width / 2f - 0.1f, car.Size.Width / 2f);
        // The tyre's outer face must stand outside the bodywork at the front axle, or the wheel
        // would be buried in the body.
        Assert.True(layout.WheelX + (layout.WheelWidth / 2f) > layout.HalfWidth(layout.FrontAxle, car.Size.WheelRadius));
        CarHandling h = car.Handling;
        foreach (var (stock, levels) in new[] { (h.MotorTorque, h.MotorLevels), (h.BrakeTorque, h.BrakeLevels),
                     (h.TopSpeedKmh, h.TopSpeedLevels), (h.HandlingSpeed, h.HandlingLevels) })
        {
            Assert.Equal(5, levels.Length);
            Assert.True(levels[0] > stock);
            // Pairs each level with the next, four pairs for five levels, and equal neighbours
            // fail: a purchased upgrade must change something.
            Assert.True(levels.Zip(levels.Skip(1)).All(pair => pair.Second > pair.First));
        }
    }
}
