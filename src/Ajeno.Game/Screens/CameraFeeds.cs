/*
 * Creates every list along with the instance and exposes it get-only, so callers change its
 * contents in place and cannot swap it.
 */
using Ajeno.Engine;

namespace Ajeno.Game.Screens;

/// <summary>The camera app's six feed lists.</summary>
public sealed class CameraFeeds
{
    public SceneObjectList Salon { get; } = new();
    public SceneObjectList Hab { get; } = new();
    public SceneObjectList Cocina { get; } = new();
    public SceneObjectList SalonIN { get; } = new();
    public SceneObjectList HabIN { get; } = new();
    public SceneObjectList CocinaIN { get; } = new();
}
