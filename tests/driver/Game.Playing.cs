using Poplexa.PoplexaData;

namespace Poplexa.Tests;

public static partial class Game
{
    private const int WidestAim = 72;

    extension(Headless game)
    {
        /// <summary>A picture of the board, a line for each row, in the form that <see cref="SetBoard"/> takes.</summary>
        public string Board => string.Join('\n', game.Grid.Rows());

        public BubbleGrid Grid => game.Engine.GameArea.Grid;

        /// <summary>Clicks a booster's button, and waits until the booster has been paid for and applied.</summary>
        public async Task UseBooster(BoosterType booster)
        {
            await game.Click(booster.ToString());
            await game.UntilSettled();
        }

        /// <summary>Clicks a point of the board, in board units, and waits until the shot has had all its effects.</summary>
        public async Task Shoot((float X, float Y) at)
        {
            await game.Until(() => game.Engine.GameState == GameState.PLAYING_AIM);
            var point = game.Engine.GameArea.Container.ToScreen(new(at.X, at.Y));
            await game.Click(point);
            if (game.Engine.GameState == GameState.PLAYING_AIM)
                throw new InvalidOperationException($"No shot was fired; the click went to {Input.NodeAt(point)}.");

            await game.UntilSettled();
        }

        /// <summary>Shoots straight up.</summary>
        public Task Shoot() => game.Shoot(at: (Poplexa.Board.Shooter.X, 2000));

        /// <summary>Shoots at the <see cref="BestTarget"/>.</summary>
        public Task ShootWell()
        {
            var target = BestTarget(game.Engine.GameArea);
            return game.Shoot(at: (target.X, target.Y));
        }

        /// <summary>Goes on from an edited copy of the game in progress, as if it had been saved so.</summary>
        public Task SetGame(Action<SaveGameData> edit)
        {
            game.LoadEdited(edit);
            return game.UntilSettled();
        }

        internal void LoadEdited(Action<SaveGameData> edit)
        {
            PoplexaConfig.SaveGame(game.Engine);
            var saved = PoplexaConfig.GetSavedGame();
            edit(saved);
            PoplexaConfig.SaveData(PoplexaConfig.Keys.SavedGame, saved);
            game.Engine.LoadGame();
        }

        /// <summary>Lays out the board from a picture such as "00.11\n.G2", and puts a colour in the shooter.</summary>
        public async Task SetBoard(string picture, int shooter = 0)
        {
            await game.SetGame(saved => saved.currentState = Boards.Parse(picture).ToArray());
            game.Engine.GameArea.CurrentBubble.SetColor(shooter);
        }

        /// <summary>
        /// Wins the level with one shot at a board laid out for it, and waits for the next level or its dialog.
        /// </summary>
        public async Task ClearLevel()
        {
            var level = game.Engine.LevelIndex;
            await game.SetBoard("...000...");
            await game.Shoot();
            await game.Until(() => game.Engine.LevelIndex > level);
            await game.UntilSettled();
        }

        /// <summary>Wastes the last bubble, which brings up the offer to continue.</summary>
        public async Task RunOutOfBubbles()
        {
            await game.SetGame(saved => (saved.bubbleCount, saved.extraBubbleCount) = (1, 0));
            await game.SetBoard("12.....21");
            await game.Shoot();
        }

        /// <summary>Lands a bubble in the lowest row, which brings up the offer to continue.</summary>
        public async Task FillBoard()
        {
            await game.SetBoard(Boards.AlmostFull);
            await game.Shoot();
        }
    }

    /// <summary>Where to aim to bring down the most, or else to land high beside the bubble's own colour.</summary>
    public static Vector2 BestTarget(GameArea area) =>
        Poplexa.Board.Shooter + 900 * Enumerable.Range(-WidestAim, 2 * WidestAim + 1)
        .OrderBy(Math.Abs)
        .Select(degrees => new Vector2(float.SinPi(degrees / 180f), float.CosPi(degrees / 180f)))
        .MaxBy(aim => Worth(area.Grid, aim, area.CurrentBubble.Color));

    private static float Worth(BubbleGrid board, Vector2 direction, int color)
    {
        var landing = Flight.Trace(board, direction).Cell;
        if (!landing.IsOnBoard)
            return float.MinValue;

        var grid = board.Copy();
        grid.Put(landing, color);
        List<Cell> popped = [], dropped = [];
        GameArea.FindMatch(grid, landing, popped);
        if (popped.Count == 0)
            return GameArea.GetGroup(grid, landing, color).GetCount(true) - landing.Row / 4f;

        popped.ForEach(cell => grid[cell] = BubbleGrid.Empty);
        GameArea.FindLoose(grid, dropped);
        return popped.Count + 2 * dropped.Count;
    }
}
