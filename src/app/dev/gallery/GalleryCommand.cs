/*
 * Implements the gallery command. Create declares the options and packs their values into a
 * GalleryOptions, Run finds the marked methods by reflection, and TryShoot calls each with a
 * photographer of its own. The shoots share one window, and a failure in one is reported without
 * stopping the rest. The exit code is 0 only if at least one shoot was selected and none failed.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Reflection;
using Stage;
using Stage.Desktop;

namespace Corvane.Dev;

/// <summary>Saves a picture of every screen and view that a <see cref="ShootAttribute"/> registers.</summary>
internal static class GalleryCommand
{
    public static Command Create()
    {
        var folder = new Option<DirectoryInfo>("--out") { Description = "Where the pictures go.", Required = true };
        var size = new Option<Resolution>("--size")
        {
            Description = "Width and height, such as 1920x1080.",
            DefaultValueFactory = _ => Display.DefaultSize,
            CustomParser = ParseSize,
        };
        var language = new Option<string>("--language")
        {
            Description = "A language's code.",
            DefaultValueFactory = _ => Localisation.FALLBACK_LANGUAGE,
        };
        var only = new Option<string>("--only") { Description = "Only the pictures whose names start with this." };

        var command = new Command("gallery", "Saves a picture of every screen and view, and every sound.")
        {
            folder,
            size,
            language,
            only,
        };
        command.SetAction(line =>
            Run(
                new GalleryOptions(
                    line.GetRequiredValue(folder).FullName,
                    line.GetValue(size),
                    line.GetRequiredValue(language),
                    line.GetValue(only) ?? ""
                )
            )
        );
        return command;
    }

    private static int Run(GalleryOptions options)
    {
        // Private methods count too, but only static ones are found. Reflection promises no order,
        // so a shoot must not rely on another having run before it.
        var shoots = typeof(GalleryCommand)
            .Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(method => method.GetCustomAttribute<ShootAttribute>() is { } shoot && options.Wants(shoot.Prefix))
            .ToList();
        if (shoots.Count == 0)
        {
            Console.Error.WriteLine($"No picture's name starts with \"{options.Only}\".");
            return 1;
        }

        Directory.CreateDirectory(options.Folder);
        // The display has to exist before the window opens. Disposal runs in reverse, so the
        // window closes first.
        using var display = VirtualDisplay.UnlessThereIsOne(options.Size);
        using var window = GameWindow.Open("Corvane gallery", options.Size);
        // Count does the work as well as the counting: it calls TryShoot for each method and
        // tallies those that return false.
        var failures = shoots.Count(shoot => !TryShoot(shoot, window, options));
        return failures == 0 ? 0 : 1;
    }

    private static bool TryShoot(MethodInfo shoot, GameWindow window, GalleryOptions options)
    {
        try
        {
            // Made inside the try, so a failure in setting up or disposing the photographer also
            // counts against this shoot alone.
            using var photographer = new Photographer(window, options);
            // A delegate lets the shoot's own exception through, where Invoke would wrap it. A
            // method with another signature throws here and is reported as failed.
            shoot.CreateDelegate<Action<Photographer>>()(photographer);

            // One more frame brings out a failure of the last drawing.
            photographer.Device.Step();
            return true;
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine($"{shoot.DeclaringType?.Name}.{shoot.Name} failed: {exception}");
            return false;
        }
    }

    /// <summary>
    /// Accepts two whole numbers around a small x, with a width of 640 to 7680 and a height of 480
    /// to 4320, limits included. "1920x1080" passes, while "1920", "1920X1080" and "320x240" add an
    /// error.
    /// </summary>
    private static Resolution ParseSize(ArgumentResult argument)
    {
        if (
            argument.Tokens[0].Value.Split('x') is [var first, var second]
            && int.TryParse(first, out var width)
            && int.TryParse(second, out var height)
            && width is >= 640 and <= 7680
            && height is >= 480 and <= 4320
        )
        {
            return new Resolution(width, height);
        }

        argument.AddError("A size is written like 1920x1080, and is at least 640x480.");
        return default;
    }
}

internal sealed record GalleryOptions(string Folder, Resolution Size, string Language, string Only)
{
    /// <summary>
    /// Compares both ways, because the filter may be shorter or longer than a shoot's prefix. "hub"
    /// selects "hub-account-", and so does "hub-account-welcome", since that picture is taken
    /// within the shoot. Case matters.
    /// </summary>
    public bool Wants(string prefix) =>
        prefix.StartsWith(Only, StringComparison.Ordinal) || Only.StartsWith(prefix, StringComparison.Ordinal);
}
