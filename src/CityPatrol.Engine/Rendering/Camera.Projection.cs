using System;
using System.Numerics;

namespace CityPatrol.Engine.Rendering;

/// <summary>The camera's matrices and point conversions (System.Numerics row-vector layout, OpenGL clip depth).</summary>
public sealed partial class Camera
{
    /// <summary>World to view space: the inverse of the camera's position and rotation (scale ignored).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4 pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(pose, out Matrix4x4 view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>The far plane actually used: beyond the near plane.</summary>
    public float EffectiveFarClip => MathF.Max(farClip, nearClip + 0.01f);

    /// <summary>View to clip space for a viewport of the given width / height, with depth −w … w (OpenGL).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        if (!(aspect > 0f) || !float.IsFinite(aspect))
        {
            aspect = 1f;
        }

        float near = nearClip;
        float far = EffectiveFarClip;
        var m = default(Matrix4x4);
        if (Orthographic)
        {
            m.M11 = 1f / (aspect * orthographicSize);
            m.M22 = 1f / orthographicSize;
            m.M33 = -2f / (far - near);
            m.M43 = -(far + near) / (far - near);
            m.M44 = 1f;
        }
        else
        {
            float f = 1f / MathF.Tan(fieldOfView * (MathF.PI / 360f));
            m.M11 = f / aspect;
            m.M22 = f;
            m.M33 = (far + near) / (near - far);
            m.M34 = -1f;
            m.M43 = 2f * far * near / (near - far);
        }

        return m;
    }

    /// <summary>World to clip space for a viewport of the given aspect.</summary>
    public Matrix4x4 ViewProjection(float aspect) => ViewMatrix * ProjectionMatrix(aspect);

    /// <summary>The aspect (width / height) of this camera's viewport in a window.</summary>
    public float AspectIn(int windowWidth, int windowHeight)
    {
        (_, _, int w, int h) = Viewport.ToPixels(windowWidth, windowHeight);
        return h > 0 ? (float)w / h : 1f;
    }

    /// <summary>
    /// A world point in window pixels, origin top left (like the UI and the pointer), with Z the distance
    /// in front of the camera (negative behind it: then X and Y mean nothing).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, int windowWidth, int windowHeight)
    {
        (int vx, int vy, int vw, int vh) = Viewport.ToPixels(windowWidth, windowHeight);
        float aspect = vh > 0 ? (float)vw / vh : 1f;
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection(aspect));
        float depth = -Vector3.Transform(world, ViewMatrix).Z;
        if (MathF.Abs(clip.W) < 1e-6f)
        {
            return new Vector3(float.NaN, float.NaN, depth);
        }

        float ndcX = clip.X / clip.W;
        float ndcY = clip.Y / clip.W;
        float x = vx + ((ndcX + 1f) * 0.5f * vw);
        float yFromBottom = vy + ((ndcY + 1f) * 0.5f * vh);
        return new Vector3(x, windowHeight - yFromBottom, depth);
    }

    /// <summary>True when a world point is inside the view volume.</summary>
    public bool CanSee(Vector3 world, float aspect)
    {
        Frustum frustum = Frustum.FromViewProjection(ViewProjection(aspect));
        return frustum.Intersects(world, 0f);
    }
}
