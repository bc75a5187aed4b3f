using System.Collections;
using System.Collections.Generic;
using System.Numerics;

/// <summary>
/// The travel page: draws the current region (map, path, node markers, traveller, bar and
/// percentage), spends the distance the last level queued the first time the page is shown in a
/// visit of the menu, animates the walk and opens the reward popup when a node was reached.
/// </summary>
public sealed class TravelMapManager : Component
{
    public const string WaypointTitle = "Waypoint Reached!";
    public const string MapCompleteTitle = "Map Complete!";

    public Image MapImage;
    public TravelPoint HomePoint;
    public List<TravelPoint> TravelPoints = new List<TravelPoint>();
    public TravelPoint PeakPoint;
    public Sprite GemSprite = MenuArt.Gem, ShuffleSprite = MenuArt.Redraw, BackgroundSprite = MenuArt.Picture, BonusTileSprite = MenuArt.BonusTiles;
    readonly List<Vector2> _linePoints = new List<Vector2>();
    public Polyline LineRenderer;
    /// <summary>A wider line under the path, its soft edge.</summary>
    public Polyline ShadowLine;
    public float LineResolutionPer100Distance = 2.5f;
    public float AnimationTime = 2f;
    public Slider _percentSlider;
    public Label _regionNameText;
    public Label _percentText;
    public RectTransform _travelerMarker;
    public RewardModalPanel _travelRewardPanel;
    public BGScaler _bgScaler;
    public Button _playButton;
    /// <summary>Keeps the traveller in view on a map taller than the page.</summary>
    public ScrollView Scroll;
    /// <summary>How much of the map's lower edge the play button covers: the traveller is kept above it.</summary>
    public float ClearBottom;
    float _totalDistance, _traveledDistance;

    /// <summary>The line's resolution (points per 100 units of its length), as last drawn.</summary>
    public float LineResolution { get; private set; }
    /// <summary>Whether the walk (or a popup step of it) is running.</summary>
    public bool Animating { get; private set; }

    static TravelData Travel => Persistent.Data.TravelData;

    bool _started;

    protected override void OnShown()
    {
        if (_playButton != null) _playButton.Interactable = true;
        // Back on the page after a walk was cut short (a forced page change): what it still owed comes now.
        if (_started && !Animating && OwesSomething()) StartRoutine(SettleDue());
    }

    // Once per visit: the first time the page is active.
    protected override void OnStart()
    {
        _started = true;
        SpendQueuedDistance();
    }

    // The page's routines stop with it: the walk's hold on the tabs and the play button goes too.
    protected override void OnDisabled()
    {
        if (!Animating) return;
        Animating = false;
        TabManager.EnableTabs(this);
        if (_playButton != null) _playButton.Interactable = true;
    }

    /// <summary>Draws the current region.</summary>
    public void RenderMap() => RenderMap(Travel.CurrentRegionNodes);

    /// <summary>Draws the given nodes of the current region with the traveller, the bar and the percentage.</summary>
    public void RenderMap(List<MapNode> nodes)
    {
        var travel = Travel;
        var region = travel.CurrentRegionData;
        if (MapImage != null) MapImage.Sprite = MenuArt.Map(region.RegionMap);
        if (_regionNameText != null) _regionNameText.Text = region.RegionName;
        _totalDistance = travel.TotalDistanceToDestination;
        _traveledDistance = travel.DistanceTraveled;
        _linePoints.Clear();
        int w = travel.CurrentWaypoint, n = nodes.Count;
        for (int i = 0; i < TravelPoints.Count; i++) TravelPoints[i].GameObject.SetActive(i < n - 2);
        for (int i = 0; i < n; i++)
        {
            var node = nodes[i];
            var marker = Marker(i, n);
            if (marker == null) continue;
            marker.Transform.AnchoredPosition = Point(node);
            _linePoints.Add(Point(node));
            if (node.NodeType == MapNodeType.PEAK) continue;
            var icon = node.Reward switch
            {
                MapNodeReward.UNLOCK_SHUFFLE_CONSUMABLE => ShuffleSprite,
                MapNodeReward.GEMS => GemSprite,
                MapNodeReward.BACKGROUND => BackgroundSprite,
                MapNodeReward.UNLOCK_BONUS_TILES => BonusTileSprite,
                _ => null,
            };
            // Every node sets its look: a marker reused from the last region must not keep that region's icon.
            marker.IconTint = node.Reward == MapNodeReward.UNLOCK_SHUFFLE_CONSUMABLE ? Theme.Accent : Color.White;
            marker.SetReward(icon ?? (i == 0 ? MenuArt.Home : null), NodeFeature.Of(node.Reward)?.Mark);
            marker.SetLockedState(w + 1 < i);
            marker.SetCompleteState(w >= i);
        }
        LineRenderer?.SetPoints(_linePoints);
        ShadowLine?.SetPoints(_linePoints);
        LineResolution = CalculateLineLength(_linePoints) / 100f * LineResolutionPer100Distance;

        if (_travelerMarker == null) return;
        if (w >= n - 1)
        {
            _travelerMarker.AnchoredPosition = Point(nodes[n - 1]);
            _travelerMarker.LocalRotation = 0;
            _travelerMarker.LocalScale = n > 1 && nodes[n - 2].Position.X > nodes[n - 1].Position.X ? new Vector2(-1, 1) : Vector2.One;
            SetBar(0, 1, 1);
            SetPercent(1);
        }
        else
        {
            float f = _totalDistance == 0 ? 0 : Math.Clamp(_traveledDistance / _totalDistance, 0, 1);
            var a = Point(nodes[w]);
            var d = Point(nodes[w + 1]) - a;
            _travelerMarker.AnchoredPosition = a + f * d;
            _travelerMarker.LocalScale = Vector2.One;
            _travelerMarker.LocalRotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f;
            int max = travel.GetTotalDistanceToPeak();
            SetBar(0, max, travel.GetTraveledSoFar());
            SetPercent(max > 0 ? (double)travel.GetTraveledSoFar() / max : 0);
        }
        FollowTraveller();
    }

    TravelPoint Marker(int i, int n) => i == 0 ? HomePoint : i == n - 1 ? PeakPoint : i - 1 < TravelPoints.Count ? TravelPoints[i - 1] : null;

    static Vector2 Point(MapNode node) => new Vector2(node.Position.X, node.Position.Y);

    void SetBar(float min, float max, float value)
    {
        if (_percentSlider == null) return;
        _percentSlider.MinValue = min;
        _percentSlider.MaxValue = max;
        _percentSlider.SetValueWithoutNotify(value);
    }

    /// <summary>The percent text of a fraction: whole percent, halves to even.</summary>
    public static string PercentText(double fraction) => string.Format("{0}%", Math.Round(fraction * 100, MidpointRounding.ToEven));

    void SetPercent(double fraction)
    {
        if (_percentText != null) _percentText.Text = PercentText(fraction);
    }

    /// <summary>Sum of the straight distances between consecutive points; 0 for none.</summary>
    public static float CalculateLineLength(IReadOnlyList<Vector2> points)
    {
        if (points == null) return 0;
        float sum = 0;
        for (int i = 1; i < points.Count; i++) sum += Vector2.Distance(points[i - 1], points[i]);
        return sum;
    }

    /// <summary>Draws the map and spends the queued distance (a reward still due from the last run is given first).</summary>
    public void SpendQueuedDistance()
    {
        RenderMap();
        StartRoutine(SpendRoutine());
    }

    static bool OwesSomething()
    {
        var travel = Travel;
        return travel.GetPendingMapReward()
            || (travel.CurrentWaypoint >= travel.CurrentRegionNodes.Count - 1 && travel.CurrentRegion < Persistent.Data.Regions.Count - 1);
    }

    // A node's popup still due, or a peak passed without the move into the next region.
    IEnumerator SettleDue()
    {
        var travel = Travel;
        if (travel.GetPendingMapReward())
        {
            Animating = true;
            yield return null;
            bool newRegion = travel.CurrentWaypoint >= travel.CurrentRegionNodes.Count - 1;
            GiveTravelReward(false, newRegion);
            yield return new WaitSeconds(0.5f);
            if (newRegion) MoveOnToNextRegion();
            yield return new WaitWhile(() => _travelRewardPanel != null && _travelRewardPanel.IsOpen);
            Animating = false;
        }
        else if (travel.CurrentWaypoint >= travel.CurrentRegionNodes.Count - 1 && travel.CurrentRegion < Persistent.Data.Regions.Count - 1)
            MoveOnToNextRegion(); // the last run stopped between a peak's popup and the move into the next region
    }

    IEnumerator SpendRoutine()
    {
        var travel = Travel;
        yield return SettleDue();
        int d = travel.GetQueuedTravelDistance();
        if (d <= 0) yield break;
        int i = travel.CurrentWaypoint, r = travel.CurrentRegion;
        int t = travel.DistanceTraveled, L = travel.TotalDistanceToDestination;
        var regions = Persistent.Data.Regions;
        if (r == regions.Count - 1 && i == travel.CurrentRegionNodes.Count - 1)
        {
            if (t + d >= L) GiveTravelReward(true, false);
            travel.TravelQueuedDistanceTowardsDestination();
            // A lap ended on the peak: no node to give, so the flag it set is not owed later.
            travel.TriggerPendingMapReward();
            yield break;
        }
        var nodes = regions[r].Nodes;
        travel.TravelQueuedDistanceTowardsDestination();
        int w = travel.CurrentWaypoint, count = travel.CurrentRegionNodes.Count;
        var start = Point(nodes[i]);
        var end = i < nodes.Count - 1 ? Point(nodes[i + 1]) : start;
        yield return AnimateTravelMap(d, t, L, start, end, w >= count - 1, i < w);
    }

    /// <summary>The walk: traveller, bar and percentage together; then the reward and the reached node.</summary>
    public IEnumerator AnimateTravelMap(int distanceGained, int currentDistance, int totalDistance, Vector2 currentPoint, Vector2 destinationPoint,
        bool reachedNewRegion, bool reachedNewWaypoint)
    {
        Animating = true;
        if (Persistent.TUTORIAL_SEQUENCE == TutorialSequence.LEVEL_1_TO_2_TRANSITION)
            yield return new WaitUntil(() => Persistent.TUTORIAL_STAGE >= 2 || Persistent.TUTORIAL_SEQUENCE != TutorialSequence.LEVEL_1_TO_2_TRANSITION);
        else
            yield return null;
        TabManager.DisableTabs(this);
        if (_playButton != null) _playButton.Interactable = false;

        int d = distanceGained, t = currentDistance, L = totalDistance;
        float f = L == 0 ? 0 : Math.Clamp((float)Math.Min(t + d, L) / L, 0, 1);
        _travelerMarker?.TweenAnchoredPosition(currentPoint + f * (destinationPoint - currentPoint), AnimationTime).SetEase(Ease.InOutQuad)
            .OnUpdate(FollowTraveller);
        float v = _percentSlider?.Value ?? 0, m = _percentSlider?.MaxValue ?? 0;
        float s = Math.Min(d, L - t);
        if (_percentSlider != null)
            _percentSlider.TweenValue(v + s, AnimationTime).SetEase(Ease.InOutQuad)
                .OnStart(() => { if (currentPoint != destinationPoint) SoundManager.ProgressBarFill(AnimationTime); });
        float from = m > 0 ? Math.Min(v / m, 1) : 0, to = m > 0 ? Math.Min((v + s) / m, 1) : 0;
        float p = from;
        var percent = World.Tweens.To(() => p, x => { p = x; SetPercent(x); }, to, AnimationTime).SetEase(Ease.InOutQuad).SetTarget(GameObject);
        yield return percent.WaitForCompletion();
        SetPercent(to);

        if (Persistent.TUTORIAL_SEQUENCE == TutorialSequence.LEVEL_1_TO_2_TRANSITION)
            yield return new WaitUntil(() => Persistent.TUTORIAL_STAGE >= 3 || Persistent.TUTORIAL_SEQUENCE != TutorialSequence.LEVEL_1_TO_2_TRANSITION);
        else
            yield return null;
        yield return new WaitSeconds(0.5f);
        if (_playButton != null) _playButton.Interactable = true;
        TabManager.EnableTabs(this);
        var travel = Travel;
        if (travel.GetPendingMapReward())
        {
            if (reachedNewWaypoint) Marker(travel.CurrentWaypoint, travel.CurrentRegionNodes.Count)?.Pop();
            GiveTravelReward(false, reachedNewRegion);
        }
        yield return new WaitSeconds(0.5f);
        if (reachedNewRegion) MoveOnToNextRegion();
        else if (reachedNewWaypoint)
        {
            int w = travel.CurrentWaypoint, n = travel.CurrentRegionNodes.Count;
            if (w - 1 >= 0 && w - 1 < TravelPoints.Count) TravelPoints[w - 1].SetCompleteState(true);
            if (w + 1 != n - 1 && w < TravelPoints.Count) TravelPoints[w].SetLockedState(false);
        }
        Animating = false;
    }

    // From the peak into the next region's first node.
    void MoveOnToNextRegion()
    {
        var travel = Travel;
        travel.ArriveAtDestination();
        travel.TriggerPendingMapReward();
        var progression = Persistent.Data.ProgressionData;
        progression.TrySetNewlyUnlockedBackground();
        _bgScaler?.SetNewBackground(progression.GetSelectedBackgroundSprite());
        RenderMap();
        HomePoint?.Pop();
    }

    /// <summary>Opens the travel popup for the node just reached (gems paid on close, other rewards at once).</summary>
    public void GiveTravelReward(bool forceGems, bool reachedNewRegion)
    {
        var reward = Travel.CurrentWaypointNode.Reward;
        List<RewardType> include;
        bool queue = false;
        if (forceGems) { include = new List<RewardType> { RewardType.GEMS }; queue = true; }
        else
        {
            include = reward switch
            {
                MapNodeReward.UNLOCK_SHUFFLE_CONSUMABLE => new List<RewardType> { RewardType.UNLOCK_SHUFFLE },
                MapNodeReward.GEMS => new List<RewardType> { RewardType.GEMS },
                MapNodeReward.BACKGROUND => new List<RewardType> { RewardType.BACKGROUND },
                MapNodeReward.UNLOCK_BONUS_TILES => new List<RewardType> { RewardType.UNLOCK_BONUS_TILES },
                _ => new List<RewardType>(),
            };
            queue = reward == MapNodeReward.GEMS;
        }
        if (_travelRewardPanel != null)
        {
            _travelRewardPanel.IncludeFilter = include;
            _travelRewardPanel.QueueRewards = queue;
            _travelRewardPanel.OpenModal(reachedNewRegion ? MapCompleteTitle : WaypointTitle);
            // The feature was granted on arrival; the popup says what it was.
            var feature = forceGems ? null : NodeFeature.Of(reward);
            if (feature != null) _travelRewardPanel.ShowFeatureUnlock(feature.Value.Mark, feature.Value.Text);
        }
        Travel.TriggerPendingMapReward();
    }

    // Scrolls the map so the traveller stands in the middle of the part the play button leaves clear.
    void FollowTraveller()
    {
        if (Scroll == null || _travelerMarker == null || Scroll.Content == null) return;
        float fromTop = Scroll.Content.Height - _travelerMarker.AnchoredPosition.Y;
        Scroll.Offset = fromTop - (Scroll.Transform.Height - ClearBottom) / 2;
    }
}
