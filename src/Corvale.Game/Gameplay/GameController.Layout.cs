using Corvale.Engine.Tweening;
using Corvale.Engine.UI;

namespace CorvaleGame.Gameplay;

// The lower screen's layout: the shop, board, statistics bar and wall anchor slide down for battle and back up. The
// scene is authored in the preparation layout, bottom-anchored, and measured once it has laid out.
public partial class GameController
{
    public const float SlideDuration = 0.5f;

    private float _gridSlideAmount;
    private float _statisticBarSlideAmount;
    private float _shopOriginalHeight;
    private float _wallAnchorOriginalPosition;
    private bool _layoutMeasured;
    private Sequence? _slidingTween;

    private RectTransform? GridRect => grid?.Transform as RectTransform;

    private RectTransform? ShopRect => carousel?.Transform as RectTransform;

    /// <summary>How far the board slides down for battle: its preparation height over the screen's bottom.</summary>
    internal float GridSlideAmount => _gridSlideAmount;

    private void MeasureLayout()
    {
        if (_layoutMeasured)
        {
            return;
        }
        _layoutMeasured = true;
        _gridSlideAmount = GridRect?.AnchoredPosition.Y ?? 0f;
        _shopOriginalHeight = ShopRect?.SizeDelta.Y ?? 0f;
        _statisticBarSlideAmount = gameStatisticsHolder?.AnchoredPosition.Y ?? 0f;
        _wallAnchorOriginalPosition = wallAnchor?.AnchoredPosition.Y ?? 0f;
    }

    // The advert row's extra height while it shows.
    private float AdRowExtraHeight => carousel is { IsShowingAdReroll: true } ? adCarouselExtraHeight : 0f;

    /// <summary>Slides the shop, board, statistics bar and wall down for battle.</summary>
    public void SlideUIDown(Ease ease)
    {
        CompleteSlide();
        MeasureLayout();
        var extra = AdRowExtraHeight;
        var sequence = Tweens.Sequence();
        var shop = ShopRect;
        if (extra > 0f && shop is not null)
        {
            sequence.AppendCallback(() => SetHeight(shop, _shopOriginalHeight));
        }
        var start = sequence.Duration;
        if (shop is not null)
        {
            sequence.Insert(start, shop.TweenAnchorPosY(shop.AnchoredPosition.Y - _gridSlideAmount, SlideDuration).SetEase(ease));
        }
        if (GridRect is { } gridRect)
        {
            sequence.Insert(start, gridRect.TweenAnchorPosY(0f, SlideDuration).SetEase(ease));
        }
        if (gameStatisticsHolder is not null)
        {
            sequence.Insert(start, gameStatisticsHolder.TweenAnchorPosY(0f, SlideDuration).SetEase(ease));
        }
        if (wallAnchor is not null)
        {
            sequence.Insert(start, wallAnchor.TweenAnchorPosY(wallAnchor.AnchoredPosition.Y - _gridSlideAmount - extra, SlideDuration)
                .SetEase(ease).OnUpdate(MoveWallToAnchor));
        }
        _slidingTween = sequence;
    }

    /// <summary>Slides the shop, board, statistics bar and wall back up for preparation.</summary>
    public void SlideUIUp(Ease ease)
    {
        CompleteSlide();
        MeasureLayout();
        var sequence = Tweens.Sequence();
        if (ShopRect is { } shop)
        {
            sequence.Join(shop.TweenAnchorPosY(shop.AnchoredPosition.Y + _gridSlideAmount, SlideDuration).SetEase(ease));
        }
        if (GridRect is { } gridRect)
        {
            sequence.Join(gridRect.TweenAnchorPosY(_gridSlideAmount, SlideDuration).SetEase(ease));
        }
        if (gameStatisticsHolder is not null)
        {
            sequence.Join(gameStatisticsHolder.TweenAnchorPosY(_statisticBarSlideAmount, SlideDuration).SetEase(ease));
        }
        if (wallAnchor is not null)
        {
            sequence.Join(wallAnchor.TweenAnchorPosY(wallAnchor.AnchoredPosition.Y + _gridSlideAmount, SlideDuration)
                .SetEase(ease).OnUpdate(MoveWallToAnchor));
        }
        _slidingTween = sequence;
    }

    /// <summary>Makes room for the shop's advert row, or takes it back, after a shop roll.</summary>
    public void AdjustLayout()
    {
        MeasureLayout();
        var extra = AdRowExtraHeight;
        if (ShopRect is { } shop)
        {
            SetHeight(shop, _shopOriginalHeight + extra);
        }
        SetY(GridRect, _gridSlideAmount + extra);
        SetY(gameStatisticsHolder, _statisticBarSlideAmount + extra);
        SetY(wallAnchor, _wallAnchorOriginalPosition + extra);
        MoveWallToAnchor();
        counterInfoButton?.RefreshPopupPosition();
    }

    /// <summary>Shows the wave reached over the level's wave count.</summary>
    public void UpdateWaveDisplay()
    {
        if (waveDisplay is null)
        {
            return;
        }
        waveDisplay.Value = string.Format("{0}/{1}", _currentWaveIndex + 1, _levelData?.waves?.Length ?? 0);
    }

    // Leaving a level in its preparation puts the layout back at once, with no slide to watch.
    private void SetPreparationLayout()
    {
        CompleteSlide();
        MeasureLayout();
        if (ShopRect is { } shop)
        {
            SetHeight(shop, _shopOriginalHeight);
        }
        SetY(GridRect, _gridSlideAmount);
        SetY(gameStatisticsHolder, _statisticBarSlideAmount);
        SetY(wallAnchor, _wallAnchorOriginalPosition);
        MoveWallToAnchor();
    }

    private void CompleteSlide()
    {
        if (_slidingTween is { IsActive: true } running)
        {
            running.Complete();
        }
        _slidingTween = null;
    }

    private void MoveWallToAnchor()
    {
        if (wallAnchor is not null)
        {
            combatManager?.SetWallPosition(wallAnchor.Position);
        }
    }

    private static void SetHeight(RectTransform rect, float height) => rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, height);

    private static void SetY(RectTransform? rect, float y)
    {
        if (rect is not null)
        {
            rect.AnchoredPosition = new System.Numerics.Vector2(rect.AnchoredPosition.X, y);
        }
    }
}
