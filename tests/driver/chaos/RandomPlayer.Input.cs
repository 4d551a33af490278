/*
 * Supplies the single steps of random play, from clicks, drags and typing to resizing and jumps to
 * edited positions. Choices come from the player's random generator, and steps are noted before
 * they act, so that the record includes one that throws. Clicks on controls begin with a walk
 * through the scene tree that keeps what can be reached on screen, narrowed where needed to exits
 * or boosters. A step that lacks what it needs, such as an open form or a game that is aiming,
 * simply does nothing.
 */
using Poplexa.PoplexaData;
using Poplexa.UI;
using Velquor.Framework.Modules;
using Velquor.Framework.Modules.Optional;

namespace Poplexa.Tests;

internal sealed partial class RandomPlayer
{
    private Vector2 AnyPoint => Screen.Size * new Vector2(_random.NextSingle(), _random.NextSingle());

    private static Node? Sheet => Scenes.Backstage.Children.LastOrDefault(node => node.Name == "Sheet");

    /// <summary>What a click can reach, the board aside.</summary>
    private static List<Node> Controls
    {
        get
        {
            List<Node> controls = [];
            Gather(Scenes.Root);
            return controls;

            void Gather(Node node)
            {
                // The board handles pointers too, but Shoot aims at it instead.
                if (node.Get<IPointerHandler>() is not (null or GameArea) && IsUnderItsMiddle(node))
                    controls.Add(node);
                for (var i = 0; i < node.Children.Count; i++)
                {
                    // An inactive node hides its whole branch from the search.
                    if (node.Children[i].Active)
                        Gather(node.Children[i]);
                }
            }
        }
    }

    /// <summary>
    /// Clicks go to the middle of a control, so one that is off the screen there, or covered by
    /// another node, does not count.
    /// </summary>
    private static bool IsUnderItsMiddle(Node node) =>
        node.ScreenRect.Centre is var middle
        && new Rect(Vector2.Zero, Screen.Size).Contains(middle) && Input.NodeAt(middle) == node;

    private static bool IsExit(Node control) =>
        control.Name == "Close" || control.GetBelow<Label>()?.Key == "GO_PLAY_AGAIN"
        || control.Get<ColorBoosterBubble>() is not null;

    private Task ClickAControl() => ClickOneOf(Controls);

    private Task ClickAnExit() => ClickOneOf(Controls.FindAll(IsExit));

    private Task ClickABooster() => ClickOneOf(Controls.FindAll(control => control.GetAbove<BoosterUIButton>() is not null));

    private async Task ClickOneOf(List<Node> controls)
    {
        if (controls.Count == 0)
            return;

        var control = Pick(controls);
        await Click(control);
        // One time in ten the same control is clicked again, whatever the first click did to it.
        if (Chance(0.1))
            await Click(control);
    }

    private Task Click(Node control)
    {
        Note($"click {control.Parent?.Name}/{control.Name} {control.GetBelow<Label>()?.Key}");
        return _game.Click(control.ScreenRect.Centre);
    }

    private Task ClickAnywhere() => Click(AnyPoint);

    private Task Click(Vector2 point)
    {
        Note($"click {point}, on {Input.NodeAt(point)?.Name}");
        return _game.Click(point);
    }

    /// <summary>
    /// Shoots only when no dialog is active. While aiming, about half the shots go to the best
    /// target and the rest to a random point on the board.
    /// </summary>
    private Task Shoot() => PoplexaEngine.Instance is { } engine && !DialogManager.IsDialogActive
        ? Click(engine.GameArea.Container.ToScreen(Chance(0.5) && IsAiming
            ? Game.BestTarget(_game.Engine.GameArea)
            : new(_random.NextSingle() * Board.Width, _random.NextSingle() * Board.Height)))
        : Task.CompletedTask;

    private Task Drag()
    {
        // The end point may lie up to a tenth of the screen beyond each edge: at a width of 1280,
        // from -128 to 1408.
        var (from, to) = (AnyPoint, AnyPoint * 1.2f - Screen.Size * 0.1f);
        Note($"drag from {from} to {to}");
        return _game.Drag(from, to, frames: _random.Next(1, 20));
    }

    private async Task HoldAPress()
    {
        var (point, touch) = (AnyPoint, Chance(0.5));
        Note($"hold {point}, on {Input.NodeAt(point)?.Name}");
        await _game.Press(point, touch);
        await Wait(_random.NextDouble() * 3);
        await _game.Release(point, touch);
    }

    private async Task Wheel()
    {
        // The upper bound is exclusive, so this gives -30 to 29, and may be 0.
        var (point, notches) = (AnyPoint, _random.Next(-30, 30));
        Note($"wheel {notches} at {point}");
        await _game.Point(point);
        Input.Wheel(notches);
    }

    private async Task Type()
    {
        // The samples include letters outside ASCII, a line break, a character that takes two
        // UTF-16 units, and 300 letters in a row. Only the length is noted, which keeps the step
        // on one line.
        var text = Pick("a", "Işıl İ", "1,5", "^CFF0000FF{0}", "\"'\\\n", "😀", new('W', 300));
        var key = Pick(Enum.GetValues<Key>());
        Note($"type {text.Length} characters and {key}");
        await _game.Type(text);
        await _game.Key(key);
    }

    /// <summary>Random typing would never make an account.</summary>
    private async Task FillInAndSubmit()
    {
        if (Sheet?.Find("Submit") is not { } submit)
            return;

        (string Field, string Text)[] entries =
        [
            ("Name", Pick("Ada", "Ben", "Işıl")), ("Password", Game.Password),
            ("Country", "FI"), ("City", "Helsinki"), ("BirthYear", "1990"), ("Circle", "club"),
        ];
        // The sheet is looked up anew for each field, and fields it lacks are skipped, so one list
        // serves different forms. A name may already have an account: RandomPlay signs up a Ben
        // with the same password.
        foreach (var (field, text) in entries)
            Sheet?.Find(field)?.GetBelow<TextField>()?.Text = text;
        await Click(submit);
    }

    /// <summary>Goes on from a position that aimless play would take hours to reach.</summary>
    private Task JumpAhead()
    {
        if (!IsAiming)
            return Task.CompletedTask;

        // Each edit changes the current save data and leaves the rest of it alone. For a late
        // level the score is raised by 60, so 50 becomes 110, with continueScore1 at 90.
        var (name, edit) = Pick<(string, Action<SaveGameData>)>(
            ("the last bubble", saved => (saved.bubbleCount, saved.extraBubbleCount) = (1, 0)),
            ("a full board", saved => saved.currentState = Boards.Parse(Boards.AlmostFull).ToArray()),
            ("the end of the level", saved => saved.currentState = Boards.Parse("...000...").ToArray()),
            ("the end of a late level", saved => (saved.level, saved.score, saved.continueScore1, saved.currentState) =
                (Pick(1, 2, 3, 4, 9, 18, 28, 33, 38, 58, 79), saved.score + 60, 90, Boards.Parse("...000...").ToArray())));
        Note($"jump to {name}");
        _game.LoadEdited(edit);
        // Clicks in line with the shooter at once, so that play goes on from the edited position.
        return Click(_game.Engine.GameArea.Container.ToScreen(new(Board.Shooter.X, 2000)));
    }

    /// <summary>Only a player who owns no continue is offered one for money or for a video.</summary>
    private Task UseUpAContinue()
    {
        var booster = Pick("balls", "undo");
        // Takes the whole stock of one booster, not a single piece. The request is not awaited, so
        // other steps can run while it is under way.
        if (IsAiming && _game.Owned(booster) is > 0 and var count)
        {
            Note($"use up {count} {booster}");
            Module.Get<Inventory>().Consume(booster, count).Forget();
        }

        return Task.CompletedTask;
    }

    private Task Idle()
    {
        Note($"look away");
        Input.Leave();
        return Wait(_random.Next(6));
    }

    private Task Draw()
    {
        _game.Draw();
        return Task.CompletedTask;
    }

    private Task Resize()
    {
        // Sizes are given as longer and shorter side, then swapped to keep the orientation: 1280
        // by 800 becomes 800 by 1280 in portrait. Drawing straight afterwards puts the new size to
        // use.
        var (longer, shorter) = Pick((1280, 800), (640, 480), (1260, 540), (960, 540));
        Note($"resize to {longer} by {shorter}");
        Screen.Resize(Screen.IsPortrait ? shorter : longer, Screen.IsPortrait ? longer : shorter);
        return Draw();
    }
}
