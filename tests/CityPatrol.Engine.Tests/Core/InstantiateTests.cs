/*
 * Clones a template object through the host and checks what the copy shares with its source and
 * what it gets anew. Wiring holds one field of several reference kinds, so a test can fill it,
 * instantiate and compare both sides. The first test clones an inactive template and activates the
 * clone later; the second clones an active one, whose Awake runs as part of cloning.
 */
using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Mathematics;
using CityPatrol.Engine.Testing;

namespace CityPatrol.Engine.Tests.Core;

public class InstantiateTests
{
    private sealed class Wiring : Behaviour
    {
        public GameObject? Inside;
        public Transform? InsideTransform;
        public Wiring? Sibling;
        public GameObject? Outside;
        public GameObject[] Parts = [];
        public List<Vector3> Points = new();
        public int AwakeCount;
        /// <summary>
        /// Unlike the array and the list, this plain object is carried over by reference, so source
        /// and clone count into one Counter.
        /// </summary>
        public Counter Awakes = new();

        protected override void Awake()
        {
            AwakeCount++;
            Awakes.N++;
        }
    }

    [Fact]
    public void ACloneIsPlacedAtTheGivenPoseAndItsInsideReferencesPointIntoTheClone()
    {
        using var game = new HeadlessHost();
        GameObject outside = game.Scene.Create("outside");
        GameObject template = game.Scene.Create("template");
        // Keeps Awake from running on the template, so both AwakeCount values are still zero after
        // cloning.
        template.SetActive(false);
        GameObject wheel = template.CreateChild("wheel");
        wheel.Transform.LocalPosition = new Vector3(1, 0, 0);
        var wiring = template.Add<Wiring>();
        var childWiring = wheel.Add<Wiring>();
        wiring.Inside = wheel;
        wiring.InsideTransform = wheel.Transform;
        wiring.Sibling = childWiring;
        wiring.Outside = outside;
        wiring.Parts = [wheel, outside];
        wiring.Points.Add(Vector3.One);

        GameObject clone = game.Host.Instantiate(template, new Vector3(10, 0, 5), Angles.Yaw(90));
        var cloned = clone.GetComponent<Wiring>()!;
        GameObject clonedWheel = clone.Transform.Find("wheel")!.GameObject;

        Assert.False(clone.ActiveSelf);
        Assert.Equal(0, cloned.AwakeCount);
        Assert.Same(clonedWheel, cloned.Inside);
        Assert.Same(clonedWheel.Transform, cloned.InsideTransform);
        Assert.Same(clonedWheel.GetComponent<Wiring>(), cloned.Sibling);
        Assert.Same(outside, cloned.Outside);
        Assert.Equal([clonedWheel, outside], cloned.Parts);
        Assert.NotSame(wiring.Parts, cloned.Parts);
        Assert.NotSame(wiring.Points, cloned.Points);
        // Yaw 90 turns the wheel's local +X offset to −Z, so (10, 0, 5) plus (0, 0, −1) gives (10,
        // 0, 4).
        Assert.Equal(new Vector3(10, 0, 4), clonedWheel.Transform.Position, new Vector3Comparer(1e-4f));

        clone.SetActive(true);
        Assert.Equal(1, cloned.AwakeCount);
        Assert.Equal(0, wiring.AwakeCount);
    }

    [Fact]
    public void CloningAnActiveObjectWakesTheWholeCloneOnceItIsComplete()
    {
        using var game = new HeadlessHost();
        GameObject template = game.Scene.Create("template");
        var source = template.Add<Wiring>();
        source.Inside = template.CreateChild("child");
        GameObject clone = game.Host.Instantiate(template);
        var cloned = clone.GetComponent<Wiring>()!;
        Assert.Same(source.Awakes, cloned.Awakes);
        // One Awake came from the active template when Wiring was added, the other from the clone.
        Assert.Equal(2, cloned.Awakes.N);
        Assert.Same(clone.Transform.GetChild(0).GameObject, cloned.Inside);
    }

    private sealed class Counter
    {
        public int N;
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values equal within a tolerance must hash alike, which a constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
