/*
 * Finds the page classes of its own assembly by reflection and has the chosen ones draw into one
 * folder. Create turns the command line into a Gallery and a name filter, Run picks the pages and
 * hands them one at a time to TryDraw, and the exit code is 1 when nothing matches or a page
 * fails.
 */
using System.CommandLine;

namespace RizorIviz.Dev;

/// <summary>"./dev gallery DIR": draws every <see cref="IGalleryPage"/>.</summary>
internal static class GalleryCommand
{
    public static Command Create()
    {
        var folder = new Argument<string>("DIR") { Description = "Where the pictures go" };
        var only =
            new Option<string>("--only") { Description = "Just the pages whose class name contains this", HelpName = "NAME" };
        var command = new Command("gallery", "Writes a PNG of every screen and sheet of art") { folder, only };
        command.SetAction(given => Run(new Gallery(given.GetRequiredValue(folder)), given.GetValue(only) ?? ""));
        return command;
    }

    private static int Run(Gallery gallery, string only)
    {
        List<Type> pages =
        [
            .. typeof(IGalleryPage).Assembly.GetTypes()
                .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IGalleryPage)))
                .OrderBy(type => type.Name, StringComparer.Ordinal),
        ];
        // Part of a class name is enough and case is ignored: "climb" would pick both ClimbPage
        // and LevelClimbPage.
        List<Type> chosen = pages.FindAll(page => page.Name.Contains(only, StringComparison.OrdinalIgnoreCase));
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine(
                $"No page matches \"{only}\". There are: {string.Join(", ", pages.Select(page => page.Name))}");
            return 1;
        }

        // The drawing happens inside the predicate, one page after another in name order.
        int failures = chosen.Count(page => !TryDraw(page, gallery));
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// A page needs a public parameterless constructor; without one CreateInstance throws, and the
    /// page counts as failed.
    /// </summary>
    private static bool TryDraw(Type page, Gallery gallery)
    {
        try
        {
            (Activator.CreateInstance(page) as IGalleryPage)?.Draw(gallery);
            return true;
        }
        catch (Exception exception)
        {
            // One broken page should not cost the pictures of the others.
            Console.Error.WriteLine($"{page.Name} failed: {exception}");
            return false;
        }
    }
}
