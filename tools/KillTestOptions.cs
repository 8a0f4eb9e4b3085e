/*
 * Reads the kill test's arguments from left to right into an immutable record, starting from
 * defaults and replacing one value per recognised option. A repeated option overrides the earlier
 * one, and the first unreadable argument ends the parse with an error.
 */
using System.Globalization;

namespace Brawlmix.Tools;

/// <summary>The kill test's command line.</summary>
internal sealed record KillTestOptions(int Kills, int Seed, double? WindowSeconds, string? DataFolder, string[]? GameArguments, bool Build)
{
    public static bool TryParse(string[] args, out KillTestOptions options, out string error)
    {
        options = new KillTestOptions(100, 1, null, null, null, Build: true);
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            // Null after the last argument, which fails the guards below, so a lone "--seed" falls
            // to the default case and is reported by its own name.
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--seed" when int.TryParse(value, CultureInfo.InvariantCulture, out var seed):
                    options = options with { Seed = seed };
                    // Steps over the value; otherwise the 7 of "--seed 7" would be read next as
                    // the number of kills.
                    i++;
                    break;
                // The command draws its timed kills between 0.2 s and the window, so the window
                // must be longer than that.
                case "--window" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var window) && window > 0.2:
                    options = options with { WindowSeconds = window };
                    i++;
                    break;
                case "--data" when !string.IsNullOrWhiteSpace(value):
                    options = options with { DataFolder = Path.GetFullPath(value) };
                    i++;
                    break;
                case "--game" when !string.IsNullOrWhiteSpace(value):
                    // Splits at spaces only, so quotes inside the text do not hold an argument
                    // together.
                    options = options with { GameArguments = value.Split(' ', StringSplitOptions.RemoveEmptyEntries) };
                    i++;
                    break;
                case "--no-build":
                    options = options with { Build = false };
                    break;
                default:
                    // A bare positive number is the kill count; "0" and "-5" end in the error.
                    if (int.TryParse(args[i], CultureInfo.InvariantCulture, out var kills) && kills > 0)
                    {
                        options = options with { Kills = kills };
                        break;
                    }
                    error = $"cannot read '{args[i]}'";
                    return false;
            }
        }
        return true;
    }
}
