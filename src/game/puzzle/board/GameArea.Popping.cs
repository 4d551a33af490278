/*
 * Carries a shot from its match to the end of the turn, over several physics steps. PopStep runs
 * once in PLAYING_EXPLODING, bursts the cells that HitStep gathered and looks for loose ones; if
 * there are any, it scores them and moves on to PLAYING_DROPPING, where FallStep repeats until the
 * last has broken. Both ways finish in EndShot, which picks the state that UpdateLogic acts on
 * next. The cell lists and flags are fields because they must last from step to step.
 */
using Poplexa.UI;

namespace Poplexa;

// What follows a hit: the pop, the fall of everything cut loose, and the points and praise for both.
public sealed partial class GameArea
{
    /// <summary>A falling bubble breaks below this height.</summary>
    private const float FallEnd = 200;

    private const int BouncesForTriangulating = 3;
    private const string UndoContinue = "UndoContinue";

    private readonly List<Cell> _explodeBubbles = [];
    private readonly List<Cell> _dropBubbles = [];
    private int _colorsInDroppingBubbles;
    /// <summary>
    /// While set, HitStep gathers the two lowest rows in place of a match; PopStep or AbandonTurn
    /// clears it.
    /// </summary>
    private bool _undoContinueExplode;
    private bool _hasCollectedThemeBubble;

    /// <summary>Makes the next hit step blow away the two lowest rows, so that a full board can be played on.</summary>
    public void UndoContinueExplodeRows()
    {
        // Gaps in row 8 are filled with copies of the shooter's bubble, so that the whole row
        // bursts. HitStep leaves out empty cells, so gaps in row 9 stay gaps.
        foreach (var cell in Cell.FromRow(Board.DangerRow)[..Board.Columns])
        {
            if (this[cell].IsEmpty)
                this[cell].SetTypeAndColor(CurrentBubble);
        }

        _undoContinueExplode = true;
    }

    private static void IncrementSpecialMovesCount(bool isGeniusMove)
    {
        AchievementManager.AwardSpecialMoveCountAchievement(++Engine.SpecialMovesDone);
        if (!isGeniusMove)
            return;

        AchievementManager.AwardGeniusMoveCountAchievement(++Engine.GeniusMovesDone);
        AchievementManager.AwardGeniusMoveAtomBoosterAchievement();
    }

    private static string PopSound(int count) => count switch
    {
        < 4 => "BubblePopThree",
        4 => "BubblePopFour",
        5 => "BubblePopFive",
        6 => "BubblePopSix",
        _ => "BubblePopSevenPlus",
    };

    private static void Score(List<Cell> bubbles, FloatingPoints figure)
    {
        var points = PoplexaAppConfig.PopDropPoints * bubbles.Count;
        Engine.AddScore(points);
        figure.Show(points, bubbles);
    }

    private void PopStep()
    {
        // PopAroundAtom has already run along an atom's flight, and HitStep gathers no match for
        // it.
        if (!IsAtomActivated)
        {
            foreach (var cell in _explodeBubbles)
            {
                _effects.Pop(cell.Center, this[cell].Tint);
                this[cell].ChangeToExploding().AnimatePop();
            }
        }

        // Rows 8 and 9 are the lowest, so nothing can hang from them and the search for loose
        // bubbles is skipped.
        if (_undoContinueExplode)
        {
            _undoContinueExplode = false;
            Audio.Play(UndoContinue);
            EndShot();
            return;
        }

        Audio.Play(PopSound(_explodeBubbles.Count));
        FindLoose(Grid, _dropBubbles);
        if (_dropBubbles.Count == 0)
        {
            EndShot();
            return;
        }

        Engine.GameState = GameState.PLAYING_DROPPING;
        ScoreDrop();
        // Grid follows the bubbles, so the colours are counted before the loop below changes them.
        // Metal blocks and the theme bubble do not count: colours 0, 0, 3 and 16 give 2.
        _colorsInDroppingBubbles = _dropBubbles.Select(cell => Grid[cell].color).Where(BubbleColor.IsPlayable).Distinct().Count();
        foreach (var cell in _dropBubbles)
        {
            if (TryCollectThemeBubble(this[cell]))
                this[cell].ChangeToEmpty();
            else
                this[cell].ChangeToDropping();
        }
    }

    private void ScoreDrop()
    {
        Audio.Play("BubbleFalls");
        if (_bouncedCount >= BouncesForTriangulating)
            AchievementManager.AwardTriangulatingAchievement();
        Score(_dropBubbles, _dropPoints);

        if (DropPraise.For(_dropBubbles.Count, _bouncedCount) is not { } praise)
            return;

        EventManager.ShowHypeEvent(praise.Hype);
        // The bonus reaches the score only; the floating figure already shows the points without
        // it.
        Engine.AddScore(praise.Bonus);
        IncrementSpecialMovesCount(isGeniusMove: praise.Hype == HypeType.GENIUS_MOVE);
    }

    private void FallStep()
    {
        var isFalling = false;
        foreach (var cell in _dropBubbles)
        {
            var bubble = this[cell];
            if (bubble.IsDropping && bubble.Position.Y < FallEnd)
            {
                _effects.Splash(bubble.Position with { Y = FallEnd - Board.Radius / 2 }, bubble.Tint);
                bubble.ChangeToEmpty().SetActive(false);
            }

            isFalling |= bubble.IsDropping;
        }

        // One bubble still in the air keeps the turn in this state. A theme bubble was emptied in
        // PopStep and holds up nothing.
        if (isFalling)
            return;

        AchievementManager.RequestSharpshooter(_colorsInDroppingBubbles);
        // Each bubble object belongs to one cell, so those that fell must return to their centres
        // before their cells are filled again.
        ReinitBubbles(updatePositionOnly: true);
        _dropBubbles.Clear();
        EndShot();
    }

    private void EndShot()
    {
        var cleared = IsLevelCleared();
        if (cleared && _missCountOnCurrentLevel == 0)
            AchievementManager.AwardBubblePopperAchievement();
        Engine.GameState = cleared ? GameState.PLAYING_LEVEL_PASSED : GameState.PLAYING_SHOT_RESOLVED;
    }

    /// <summary>Hands the theme bubble over to the theme cards, which fly it off from its place on the screen.</summary>
    private bool TryCollectThemeBubble(Bubble bubble)
    {
        if (bubble.Color != BubbleColor.ThemeBubble)
            return false;

        _effects.Sparkle(bubble.Position, bubble.Tint);
        // ResolveStep sees this and flushes the save at once.
        _hasCollectedThemeBubble = true;
        ThemeCardManager.HasThemeBubble = true;
        ThemeCardManager.TryDispatchThemeBallDroppedEvent(Container.ToScreen(bubble.Position));
        return true;
    }
}
