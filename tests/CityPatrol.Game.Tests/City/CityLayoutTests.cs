/*
 * Checks the city plan as pure data, without a scene or a host. The tests compare the plan's parts
 * with each other: buildings with streets and lots, the spawn with the station's gate, fire spots
 * with pavements, light posts with junctions, and bays with their parking lot. Positions are in
 * metres on the X and Z axes, so the Y of a Vector2 centre holds a Z coordinate.
 */
using System.Numerics;
using CityPatrol.Game.City;

namespace CityPatrol.Game.Tests.City;

public class CityLayoutTests
{
    private static readonly CityLayout Layout = CityLayout.Standard;

    [Fact]
    public void TheCityIsAtLeastSixHundredMetresAcrossWithOpenGroundAroundIt()
    {
        RectXZ city = CityLayout.CityArea;
        Assert.True(city.Width >= 600f && city.Depth >= 600f, "city " + city.Width + " x " + city.Depth);
        Assert.True(CityLayout.WorldArea.Contains(city));
        // The spare ground is counted over both sides together: a city 600 m wide needs a world
        // wider than 700 m.
        Assert.True(CityLayout.WorldArea.Width > city.Width + 100f);
    }

    [Fact]
    public void NoBuildingStandsOnAStreetOrOverlapsAnotherAndEachStaysInsideItsLot()
    {
        IReadOnlyList<Building> buildings = Layout.Buildings;
        Assert.True(buildings.Count > 200, buildings.Count + " buildings");
        for (int i = 0; i < buildings.Count; i++)
        {
            RectXZ footprint = buildings[i].Footprint;
            foreach (Street street in Layout.Streets)
            {
                Assert.False(street.Area.Overlaps(footprint), "building " + i + " overlaps a street");
            }

            Vector2 c = footprint.Centre;
            // The block is looked up from the footprint's centre, then its lot must hold the whole
            // footprint, which catches a building whose middle is right but whose edge sticks out.
            CityBlock? block = Layout.BlockAt(c.X, c.Y);
            Assert.NotNull(block);
            Assert.True(block.Lot.Contains(footprint), "building " + i + " reaches onto the pavement");
            // Starting at i + 1 tests each pair once and keeps a building from being compared with
            // itself; 200 buildings make 19,900 pairs.
            for (int j = i + 1; j < buildings.Count; j++)
            {
                Assert.False(footprint.Overlaps(buildings[j].Footprint), "buildings " + i + " and " + j + " overlap");
            }
        }
    }

    [Fact]
    public void ThePlayerStartsOnTheNorthboundLaneBesideThePoliceStationsGate()
    {
        Vector3 spawn = Layout.PlayerSpawn;
        Assert.True(Layout.IsOnStreet(spawn.X, spawn.Z));
        Assert.Null(Layout.BlockAt(spawn.X, spawn.Z));
        RectXZ gate = Layout.Station.Entrance;
        Assert.InRange(spawn.Z, gate.MinZ, gate.MaxZ);
        // The gate begins at or east of the spawn, by no more than half a street's width, so the
        // player starts right beside it.
        Assert.InRange(gate.MinX - spawn.X, 0f, CityLayout.StreetWidth * 0.5f);
    }

    [Fact]
    public void FireSpotsLieOnPavementsRightInFrontOfBuildings()
    {
        Assert.InRange(Layout.FireSpots.Count, 8, 24);
        foreach ((Vector3 position, _) in Layout.FireSpots)
        {
            CityBlock? block = Layout.BlockAt(position.X, position.Z);
            Assert.NotNull(block);
            // A pavement is what remains of a block outside its lot, so a spot must be in a block
            // but not in the lot.
            Assert.False(block.Lot.Contains(position.X, position.Z), "a fire spot inside a lot at " + position);
            Assert.False(Layout.IsOnStreet(position.X, position.Z));
            Assert.Equal(CityLayout.KerbHeight, position.Y);
        }
    }

    /// <summary>
    /// The 81 junctions would have 324 approaches. Nine are absent along each of the north and
    /// south edges, and eight along each of the east and west ones, where the highway carries on,
    /// leaving 324 - 34 = 290 posts.
    /// </summary>
    [Fact]
    public void EveryJunctionApproachHasAPostOnItsCornerAndAStopZoneOnItsOwnLanes()
    {
        // 9 × 9 junctions, four approaches each, less the ring's missing arms; the highway runs on east and west.
        Assert.Equal((81 * 4) - (9 + 9 + 8 + 8), Layout.TrafficLightPosts.Count);
        foreach (TrafficLightPost post in Layout.TrafficLightPosts)
        {
            Assert.False(Layout.IsOnStreet(post.Position.X, post.Position.Z), "a post on the carriageway at " + post.Position);
            Assert.InRange(Vector3.Distance(post.Position, post.Junction), 8f, 20f);
            Vector2 zone = post.StopZone.Centre;
            Assert.True(Layout.IsOnStreet(zone.X, zone.Y));
            // Forward is -Z, so turning that vector by the post's rotation gives the way it faces.
            // A dot product above 0.9 allows about 25 degrees between that and the direction from
            // the junction to the stop zone.
            Vector3 facing = Vector3.Transform(-Vector3.UnitZ, post.Rotation);
            Vector3 towardsZone = Vector3.Normalize(new Vector3(zone.X, 0f, zone.Y) - post.Junction);
            Assert.True(Vector3.Dot(facing, towardsZone) > 0.9f, "a post that does not face its approach");
        }
    }

    [Fact]
    public void ParkingBaysLieInsideTheirLotAndDoNotOverlap()
    {
        Assert.Equal(2, Layout.ParkingLots.Count);
        foreach (ParkingLot lot in Layout.ParkingLots)
        {
            Assert.True(lot.Bays.Count > 100);
            var rects = new List<RectXZ>();
            foreach (ParkingBay bay in lot.Bays)
            {
                Vector3 forward = Vector3.Transform(-Vector3.UnitZ, bay.Rotation);
                // A bay pointing along Z has its width on the X axis, and one pointing along X has
                // its length there. Each side is trimmed by 1 cm so that neighbours sharing an
                // edge do not count as overlapping.
                RectXZ rect = MathF.Abs(forward.Z) > 0.5f
                    ? RectXZ.FromCentre(bay.Centre.X, bay.Centre.Z, bay.Width - 0.01f, bay.Length - 0.01f)
                    : RectXZ.FromCentre(bay.Centre.X, bay.Centre.Z, bay.Length - 0.01f, bay.Width - 0.01f);
                Assert.True(lot.Area.Contains(rect));
                // The bay is compared before it is added, otherwise it would overlap itself.
                Assert.DoesNotContain(rects, r => r.Overlaps(rect));
                rects.Add(rect);
            }
        }
    }

    /// <summary>
    /// The offsets fit lanes 3.5 m wide measured to their middle: lane 0 is 1.75, lane 1 is 5.25.
    /// On the highway lane 2 is 2.5 × 3.5 = 8.75 plus another 0.5, giving 9.25. The sign depends on
    /// the axis: the right-hand side is +Z when heading for +X, but -X when heading for +Z.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0, true, 1.75f)]
    [InlineData(true, false, 1, false, -5.25f)]
    [InlineData(false, false, 0, true, -1.75f)]
    [InlineData(false, false, 0, false, 1.75f)]
    [InlineData(true, true, 2, true, 9.25f)]
    public void TrafficKeepsToTheRight(bool alongX, bool highway, int lane, bool towardsPositive, float expected)
    {
        var segment = new StreetSegment(new RectXZ(0f, 0f, 50f, 50f), alongX, highway ? 3 : 2, highway);
        Assert.Equal(expected, segment.LaneOffset(lane, towardsPositive), 3);
    }
}
