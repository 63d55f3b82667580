using System;
using System.Collections.Generic;
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CityPatrol.Engine.Physics;

/// <summary>
/// A collider made of triangles. As static geometry it is an exact triangle mesh (front faces are
/// counter-clockwise; rays pass through back faces). On a rigid body, or when <see cref="Convex"/> is
/// set, it is the convex hull of its vertices, since moving bodies need a solid shape.
/// </summary>
public sealed class MeshCollider : Collider
{
    /// <summary>A hull of more points than this is resampled, which keeps support mapping cheap.</summary>
    private const int MaxHullPoints = 256;

    private Vector3[] vertices = [];
    private int[] triangles = [];
    private bool convex;

    public override ColliderKind Kind => ColliderKind.Mesh;

    /// <summary>Vertices in the object's local space.</summary>
    public Vector3[] Vertices => vertices;

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles => triangles;

    /// <summary>Use the convex hull even as static geometry.</summary>
    public bool Convex
    {
        get => convex;
        set
        {
            convex = value;
            GeometryChanged();
        }
    }

    /// <summary>Sets the mesh (copied). Indices out of range or a count not divisible by 3 are logged and dropped.</summary>
    public void SetMesh(ReadOnlySpan<Vector3> meshVertices, ReadOnlySpan<int> meshTriangles)
    {
        vertices = meshVertices.ToArray();
        var kept = new List<int>(meshTriangles.Length);
        int dropped = 0;
        for (int i = 0; i + 2 < meshTriangles.Length; i += 3)
        {
            int a = meshTriangles[i];
            int b = meshTriangles[i + 1];
            int c = meshTriangles[i + 2];
            if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length)
            {
                dropped++;
                continue;
            }

            kept.Add(a);
            kept.Add(b);
            kept.Add(c);
        }

        triangles = kept.ToArray();
        if ((dropped > 0 || meshTriangles.Length % 3 != 0) && IsAttached)
        {
            Host.Log.Warning(ToString() + ": dropped " + dropped + " triangles with bad indices of " +
                             (meshTriangles.Length / 3) + ".");
        }

        GeometryChanged();
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> shapes)
    {
        if (vertices.Length == 0)
        {
            return;
        }

        var points = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            points[i] = frame.ToBody(vertices[i]);
        }

        if (convex || frame.Moving || triangles.Length < 3)
        {
            BuildHull(points, shapes);
            return;
        }

        var mesh = new TriangleMesh(points, triangles, ignoreDegenerated: true);
        int count = mesh.Indices.Length;
        for (int i = 0; i < count; i++)
        {
            shapes.Add(new TriangleShape(mesh, i));
        }
    }

    private void BuildHull(JVector[] points, List<RigidBodyShape> shapes)
    {
        if (points.Length < 4)
        {
            Host.Log.Warning(ToString() + ": a convex mesh needs at least 4 vertices; it has " + points.Length + ".");
            return;
        }

        if (points.Length > MaxHullPoints)
        {
            points = ShapeHelper.SampleHull(points, 3).ToArray();
        }

        shapes.Add(new PointCloudShape(points));
    }
}
