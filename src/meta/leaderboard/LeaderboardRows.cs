/*
 * Builds the objects that show one ranked player each, in two shapes: a flat zone row and a podium
 * column. Row and Place both end in an LBRankItem holding the same five references, so the
 * renderer can fill either through InitializeRankItem. Podium calls Place for each of the three
 * ranks and hands the items back through the caller's list. Texts and avatars start empty.
 */
using System.Numerics;

/// <summary>Builds the league page's row template and its podium places.</summary>
public static class LeaderboardRows
{
    public static readonly Vector2 RowSize = new Vector2(960, 112);
    /// <summary>
    /// Just holds the tallest column: first place has a plinth of 150 and its avatar centre at 150
    /// + 128 + 90 = 368, and the highlight's radius of 101 takes it to 469. A larger lift or size
    /// needs a larger height.
    /// </summary>
    public const float PodiumHeight = 470f;

    /// <summary>One zone row: rank, avatar, name and score on a soft card; the player's row is ringed in the accent colour.</summary>
    public static LBRankItem Row(GameObject parent)
    {
        var obj = new GameObject("RankItem", parent);
        obj.Transform.SizeDelta = RowSize;
        // The highlight fills the whole row and the face, made after it, is inset by 6, so only a
        // rim of 6 shows as the player's ring.
        var highlight = ScreenKit.Fill("ClientHighlight", obj);
        MenuKit.Rounded(highlight, Theme.Accent, 30);
        var face = MenuKit.Inset(obj, "Face", 6, 6, 6, 6);
        MenuKit.Rounded(face, Theme.Ivory, 26);
        var rank = MenuKit.Text(MenuKit.Place(obj, "Rank", new Vector2(0f, 0.5f), new Vector2(110, 80), new Vector2(70, 0)),
            "", Theme.HeadingSize * 0.8f, Theme.InkSoft, TextAnchor.MiddleCenter, true);
        var avatar = MenuKit.Picture(MenuKit.Place(obj, "Avatar", new Vector2(0f, 0.5f), new Vector2(88, 88), new Vector2(180, 0)), null);
        avatar.PreserveAspect = true;
        // Offsets are to centres: the name spans 245 to 715 and the score 730 to 930 of the 960
        // width, so widening either makes them meet.
        var name = MenuKit.Text(MenuKit.Place(obj, "Name", new Vector2(0f, 0.5f), new Vector2(470, 80), new Vector2(480, 0)),
            "", Theme.BodySize, Theme.Ink, TextAnchor.MiddleLeft, true);
        name.WordWrap = false;
        var score = MenuKit.Text(MenuKit.Place(obj, "Score", new Vector2(1f, 0.5f), new Vector2(200, 80), new Vector2(-130, 0)),
            "", Theme.BodySize, Theme.AccentDark, TextAnchor.MiddleRight, true);
        return obj.AddComponent(new LBRankItem { Avatar = avatar, Rank = rank, Name = name, Score = score, ClientHighlight = highlight });
    }

    /// <summary>The podium: second on the left, first raised in the middle, third on the right; item r - 1 is rank r.</summary>
    public static GameObject Podium(GameObject parent, System.Collections.Generic.List<LBRankItem> items)
    {
        var podium = new GameObject("Podium", parent);
        podium.Transform.SizeDelta = new Vector2(980, PodiumHeight);
        // Indexed by rank - 1, not from left to right. Columns are 300 wide and 320 apart, which
        // leaves gaps of 20.
        var places = new[] { (x: 0f, lift: 60f, size: 180f, tint: Theme.Star), (x: -320f, lift: 20f, size: 150f, tint: Color.Hex("#C9CED6")), (x: 320f, lift: 0f, size: 140f, tint: Color.Hex("#D9995C")) };
        // Items are appended in rank order, and the renderer looks up rank r at r - 1, so the list
        // must come in empty.
        for (int r = 0; r < 3; r++)
            items.Add(Place(podium, r + 1, places[r].x, places[r].lift, places[r].size, places[r].tint));
        return podium;
    }

    static LBRankItem Place(GameObject podium, int rank, float x, float lift, float size, Color tint)
    {
        var obj = MenuKit.Place(podium, "Top" + rank, new Vector2(0.5f, 0f), new Vector2(300, PodiumHeight), new Vector2(x, PodiumHeight / 2));
        // Gives plinths of 150, 110 and 90 for ranks 1 to 3; the name, score and avatar are all
        // placed from this height.
        float plinth = 90 + lift;
        var block = MenuKit.Place(obj, "Plinth", new Vector2(0.5f, 0f), new Vector2(280, plinth), new Vector2(0, plinth / 2));
        MenuKit.Rounded(block, tint.WithAlpha(0.9f), 24);
        var rankText = MenuKit.Text(MenuKit.Inset(block, "Rank", 0, 0, 0, 0), "", Theme.HeadingSize, Theme.White, TextAnchor.MiddleCenter, true);
        // Puts the avatar circle's lower edge 128 above the plinth, leaving the space between for
        // the score and the name.
        float avatarY = plinth + 128 + size / 2;
        // Three discs share one centre, largest first so that each later one leaves a rim: 6 of
        // accent outside the ring, then 8 of tint around the avatar.
        var highlight = MenuKit.Place(obj, "ClientHighlight", new Vector2(0.5f, 0f), new Vector2(size + 22, size + 22), new Vector2(0, avatarY));
        MenuKit.Picture(highlight, Sprite.Circle(), Theme.Accent);
        var ring = MenuKit.Place(obj, "Ring", new Vector2(0.5f, 0f), new Vector2(size + 10, size + 10), new Vector2(0, avatarY));
        MenuKit.Picture(ring, Sprite.Circle(), tint);
        var avatar = MenuKit.Picture(MenuKit.Place(obj, "Avatar", new Vector2(0.5f, 0f), new Vector2(size - 6, size - 6), new Vector2(0, avatarY)), null);
        avatar.PreserveAspect = true;
        var name = MenuKit.Text(MenuKit.Place(obj, "Name", new Vector2(0.5f, 0f), new Vector2(290, 56), new Vector2(0, plinth + 82)),
            "", Theme.SmallSize + 4, Theme.Ink, TextAnchor.MiddleCenter, true);
        name.WordWrap = false;
        var score = MenuKit.Text(MenuKit.Place(obj, "Score", new Vector2(0.5f, 0f), new Vector2(290, 44), new Vector2(0, plinth + 34)),
            "", Theme.SmallSize, Theme.AccentDark, TextAnchor.MiddleCenter, true);
        // Starts hidden; RenderLeaderboard turns on a place only when the cohort has a player of
        // that rank.
        obj.SetActive(false);
        return obj.AddComponent(new LBRankItem { Avatar = avatar, Rank = rankText, Name = name, Score = score, ClientHighlight = highlight });
    }
}
