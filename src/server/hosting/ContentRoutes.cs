/*
 * Registers the GET routes on the application; VelquorHost calls it for the public server but not
 * for the rehearsal one. Game files, packages and theme cards share a root that contains the app
 * id, while avatars, settings and pages sit outside it.
 */
using Microsoft.Extensions.FileProviders;

namespace Velquor.Server;

/// <summary>Everything that is fetched with a plain GET: files, asset packages, pictures and settings.</summary>
internal static class ContentRoutes
{
    public static void Map(WebApplication app, ServerOptions options)
    {
        var root = $"/data/{options.AppId}/Static";
        app.UseStaticFiles(new StaticFileOptions
        {
            RequestPath = root,
            FileProvider = new PhysicalFileProvider(ServerFiles.Locate("content")),
            OnPrepareResponse = file => file.Context.Response.Headers.CacheControl = "no-cache",
        });

        var statics = app.MapGroup(root);
        // Folders are listed once, here, so one added later answers 404. ServeAsync reads only the
        // name: every environment gets the same package.
        statics.MapGet("AssetBundles/{environment}/{name}", new AssetPackages(ServerFiles.Locate("content/packages")).ServeAsync);
        var cards = new ThemeCards();
        statics.MapGet("ThemeCard/{file}", cards.ServeAsync);
        // The callback drops the task, so starting does not wait for the scenes.
        app.Lifetime.ApplicationStarted.Register(() => ThemeCards.ReadScenesAsync(app.Lifetime.ApplicationStopping));

        app.MapGet(Avatars.Route, Avatars.ServeAsync);
        app.MapGet("/remote-settings", new RemoteSettings(options).ServeAsync);
        foreach (var page in (string[])["privacy", "update"])
        {
            app.MapGet($"/{page}", http =>
                Results.File(ServerFiles.Locate($"content/{page}.html"), "text/html; charset=utf-8").ExecuteAsync(http));
        }
    }
}
