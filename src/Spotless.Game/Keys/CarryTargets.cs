using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Physics;
using Spotless.Engine.Scenes;
using Spotless.Game.Content;
using Spotless.Game.Room.Items;

namespace Spotless.Game.Keys;

/// <summary>
/// Where the keys can put what they hold: an item onto every free place of the room (any item's, so that the player
/// still has to know which is its own) and into the bins; a tool onto every dirt still there, of any kind.
/// </summary>
public sealed class CarryTargets
{
    public const int Capacity = 128;

    /// <summary>
    /// Two places nearer than this are one for the keys: an anchor and its alternative on one spot. Places side by side
    /// stand closer than a tenth of a unit apart where the room is drawn small (a pen cup's, a narrow window's shelf).
    /// </summary>
    private const float Same = 0.01f;

    private readonly Vector3[] _points = new Vector3[Capacity];

    public int Count { get; private set; }

    public Vector3 this[int index] => _points[index];

    public void Collect(EngineContext engine, SceneObject held)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(held);
        Count = 0;
        var tool = held.GetComponent<CleaningTool>() is not null;
        var roots = engine.Scenes.ActiveScene.Roots;
        for (var i = 0; i < roots.Count; i++) Walk(engine, roots[i], tool);
    }

    private void Walk(EngineContext engine, SceneObject o, bool tool)
    {
        if (!o.ActiveInHierarchy || o.IsMarkedForDestruction) return;
        if (tool)
        {
            if (o.GetComponent<Item>() is { itemActionType: ItemActionType.clean, IsOpen: true } && o.GetComponent<Collider>() is { Enabled: true } dirt)
                Add(new Vector3(dirt.WorldCenter, 0));
        }
        else
        {
            if (o.GetComponent<Item>() is { IsOpen: true, IsCarried: true } item)
            {
                Place(item.EndPosition);
                foreach (var alternative in item.alternativeEndPositions) Place(alternative);
            }
            if (o.Layer == engine.PhysicsLayers.IndexOf(GameLayers.Trash) && o.GetComponent<Collider>() is { Enabled: true } bin)
                Add(new Vector3(bin.WorldCenter, 0));
        }
        for (var i = 0; i < o.ChildCount; i++) Walk(engine, o.GetChild(i), tool);
    }

    private void Place(SceneObject? anchor)
    {
        if (anchor is not null && Item.IsFreeAnchor(anchor)) Add(anchor.Position);
    }

    private void Add(Vector3 point)
    {
        for (var i = 0; i < Count; i++)
            if (Vector2.Distance(new Vector2(_points[i].X, _points[i].Y), new Vector2(point.X, point.Y)) < Same) return;
        if (Count < Capacity) _points[Count++] = point;
    }
}
