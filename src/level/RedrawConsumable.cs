/// <summary>Replaces every letter on the rack with fresh ones from the level's extra tiles.</summary>
public class RedrawConsumable : ConsumableController
{
    public RedrawConsumable()
    {
        BulkPurchaseQuantity = 5;
    }

    public override string ConsumableTypeNameForFirebase
    {
        get => "Redraw";
        set { }
    }

    public override int GetQuantity() => Persistent.Data.ResourcesData.RedrawsQuantity();

    /// <summary>Only worth using while the rack holds a letter; asks the model with a probe request.</summary>
    public override bool CheckUseable(IGameModel model, IGameView board)
    {
        var probe = model.RequestAction(new GameAction(GameActionType.NONE, -1, -1));
        foreach (var c in probe.State.TileRack)
            if (c != ' ')
                return true;
        return false;
    }

    public override void UseConsumable(IGameModel model, IGameView board)
    {
        var pair = model.RequestAction(new GameAction(GameActionType.REDRAW_ALL_RACK_TILES, -1, -1));
        board.SetRackTiles(pair.State.TileRack);
    }

    public override void DecrementQuantity() => Persistent.Data.ResourcesData.UseRedraw();

    public override bool IsUnlocked() => Persistent.Data.ProgressionData.RedrawUnlocked;

    public override void GainPurchasedConsumables(int quantity) => Persistent.Data.ResourcesData.GainRedraws(quantity);
}
