/*
 * Reads and changes the player's points through the game's own ScoreManager; a count below 0 takes
 * points away.
 */
using Glimmo.Data;
using Glimmo.Services;

namespace Glimmo.Tests;

public static class WalletPlay
{
    public static int Balance(this TestGame game, Points currency) => game.Get<ScoreManager>().GetCurrentPoint(currency);

    public static void Grant(this TestGame game, Points currency, int count) => game.Get<ScoreManager>().ChangePoints(currency, count);
}
