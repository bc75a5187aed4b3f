using System.Collections.Generic;
using System.Numerics;

/// <summary>
/// Builds and primes the level's one pool of letter tiles when the scene loads. Rack, stems and
/// freecells take tiles from it and give them back when their letters leave.
/// </summary>
public class TileViewPool : Component
{
    /// <summary>The tile pool.</summary>
    public ObjectPool<TileView> Pool;
    /// <summary>Makes one tile object (the tile template).</summary>
    public System.Func<GameObject> TileTemplate = TileTemplateFactory.Build;
    public int PrimedPoolSize = 20;
    public int MaxPoolSize = 40;

    protected override void OnCreated()
    {
        Pool = new ObjectPool<TileView>(CreateSource, OnGet, OnRelease, OnDiscard, true, 10, MaxPoolSize);
        PrimePool(PrimedPoolSize);
    }

    /// <summary>Makes <paramref name="num"/> idle tiles ready.</summary>
    public void PrimePool(int num)
    {
        var taken = new List<TileView>(num);
        for (int i = 0; i < num; i++) taken.Add(Pool.Get());
        foreach (var t in taken) Pool.Release(t);
    }

    internal TileView CreateSource()
    {
        var go = TileTemplate();
        go.SetActive(false);
        go.SetParent(GameObject, false);
        go.Transform.Position = Vector2.Zero;
        return go.GetComponent<TileView>();
    }

    internal void OnGet(TileView view)
    {
        view.GameObject.SetActive(true);
        view.SetInteractableState(true);
    }

    internal void OnRelease(TileView view)
    {
        World?.Tweens.Kill(TileView.SelectTweenId);
        view.GameObject.SetActive(false);
        view.GameObject.SetParent(GameObject, false);
        view.Transform.Position = Vector2.Zero;
        view.SetTileState(' ', 0, false, BonusTileType.NONE);
        view.SetInteractableState(false);
    }

    internal void OnDiscard(TileView view) => view.GameObject.Destroy();

    /// <summary>Tiles under the pool's object minus the idle ones.</summary>
    public int CountActive() => GameObject.Children.Count - Pool.CountInactive;
}
