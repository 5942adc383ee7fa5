/*
 * Places the camera on a fixed slant from a view's target, at the start through Select and later
 * when a digit key goes down.
 */
using System.Numerics;
using Winery.Engine.Input;
using Winery.Engine.Scene;

namespace Winery.App.Models;

/// <summary>Frames one of the preview's views from 50° above the ground; keys 0-6 switch views.</summary>
internal sealed class PreviewCamera : Component
{
    private const float Pitch = 50f;

    public void Select(int view)
    {
        var (target, distance) = ModelPreview.Views[Math.Clamp(view, 0, ModelPreview.Views.Length - 1)];
        var r = Pitch * MathF.PI / 180f;
        // For the overview's distance of 52 this is about 39.8 up and 33.4 back towards negative
        // Z.
        Transform.Position = target + new Vector3(0, MathF.Sin(r), -MathF.Cos(r)) * distance;
        Transform.LookAt(target);
    }

    protected override void Update()
    {
        var input = GameObject.World.Input;
        for (var i = 0; i < ModelPreview.Views.Length; i++)
            if (input.GetKeyDown(KeyCode.Alpha0 + i)) Select(i);
    }
}
