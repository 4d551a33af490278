/*
 * Holds the help desk's questions and answers as fixed text, in an array of pairs. FaqSheet turns
 * a pair into two nodes: a clickable question and, under it, an answer that starts hidden. Nothing
 * is computed or looked up here, so the figures in the answers are only words.
 */
namespace Poplexa.Platform;

/// <summary>The questions that players ask, with their answers.</summary>
internal static class Faq
{
    /// <summary>
    /// The order here is the order on the sheet. Answers quote game rules, such as 30 bubbles a
    /// level or a start from level 30 after reaching level 40; these numbers do not follow the
    /// game, so a changed rule needs its answer edited by hand. An answer may be of any length,
    /// because its label grows with the text, but a question has to fit on one line of 704 units:
    /// the row's 820 less margins of 32 and 84. Pieces joined with + need their own space at the
    /// seam.
    /// </summary>
    public static readonly (string Question, string Answer)[] Entries =
    [
        ("How do I play?",
            "Point where the bubble should go, then click or lift your finger. Three or more bubbles of one colour pop, "
            + "and whatever they were holding up falls. Clear the board with your 30 bubbles to reach the next level."),
        ("How is my IQ worked out?",
            "Every bubble that pops or falls adds to it, and a big drop earns a bonus. Each bubble still unfired at the end "
            + "of a level is worth six popped ones, so the fewer shots you need, the cleverer you are."),
        ("Why did my game end?",
            "Either you ran out of bubbles, or the board filled down to its lowest row. A bubble pack rescues you from "
            + "the first, an undo from the second, and a short video from either."),
        ("How do I get rid of metal blocks?",
            "They match no colour. Pop the bubbles that join them to the ceiling, and they fall like any other."),
        ("Why is a booster greyed out?",
            "The aimer, undo, colour and shuffle can each be used twice a level, the atom five times a game and bubble packs "
            + "eight times a game. Press a grey booster and a hint says what is in its way."),
        ("Is my game saved?",
            "Yes, after every shot: close the game whenever you like. Connect an account in the settings, and you can carry "
            + "on with the same game on another device."),
        ("Where has last week's game gone?",
            "Every Monday at midnight UTC a new round begins and everyone starts afresh. Your boosters, medals and cards "
            + "stay, and last week's results are in the lists."),
        ("Must I always start at level 1?",
            "Reach level 40 and you may start from level 30 for the rest of the week, with the score you had there. "
            + "Reach level 60 and you may start from level 40."),
        ("What is the brain meter?",
            "It shows the IQ of your team: you and your friends together. Each mark that the needle passes during the week "
            + "wins you boosters."),
        ("How do I complete a theme card?",
            "Some levels hide a golden theme bubble. Make it fall, or hit it with an atom, to open one of the card's six "
            + "pieces. Missing pieces can also be unlocked in the gallery."),
        ("Can I play without a connection?",
            "Once the levels have loaded you can keep playing. Boosters, the shop and the lists need the server, and "
            + "come back by themselves when it does."),
        ("Does the shop take real money?",
            "No. On the desktop the shop is a sandbox: nothing is charged, and nobody asks for your payment details."),
    ];
}
