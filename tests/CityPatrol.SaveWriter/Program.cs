using System;
using System.Globalization;
using CityPatrol.Engine.Diagnostics;
using CityPatrol.Engine.Save;

namespace CityPatrol.SaveWriter;

/// <summary>
/// Commits step after step to a save file until it is killed, for the crash-safety test.
/// Step i stores a = i, texts t0… = "i" plus padding, "even" = i on even steps (deleted on odd
/// ones) and b = i, saves them in one commit and then prints i on its own line.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 3 ||
            !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int textCount) ||
            !int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out int paddingLength))
        {
            Console.Error.WriteLine("usage: CityPatrol.SaveWriter <save file> <text count> <padding length>");
            return 2;
        }

        var log = new Log();
        log.AddSink(new ErrorOnlyLogSink());
        using var store = new SaveStore(args[0], log);
        string padding = new('x', paddingLength);
        for (int step = 1; step < int.MaxValue; step++)
        {
            string text = step.ToString(CultureInfo.InvariantCulture) + padding;
            store.SetInt("a", step);
            for (int i = 0; i < textCount; i++)
            {
                store.SetString("t" + i.ToString(CultureInfo.InvariantCulture), text);
            }

            if (step % 2 == 0)
            {
                store.SetInt("even", step);
            }
            else
            {
                store.DeleteKey("even");
            }

            store.SetInt("b", step);
            if (!store.Save())
            {
                return 1;
            }

            Console.Out.WriteLine(step);
            Console.Out.Flush();
        }

        return 0;
    }
}
