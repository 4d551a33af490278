/*
 * Answers the queries for the caller, for players by id and for friends, reading through Players,
 * and completes their picture addresses.
 */
namespace Velquor.Server;

/// <summary>The caller's own profile, other players' public ones, and friends.</summary>
internal sealed class Profiles(Database database) : IFeature
{
    public void Bind(Resolvers schema)
    {
        schema.For("Query")
            .Field("self", call => database.ReadAsync(sql => Players.GetAsync(sql, call.PlayerId)))
            .Field("users", call => database.ReadAsync(sql => Players.FindAsync(sql, call["ids"].Texts())))
            .Field("friends", call => database.ReadAsync(sql => Players.FriendsOfAsync(sql, call.PlayerId)));
        // Friends are resolved to bare id strings, so the parent of this field is the id itself
        // and not a Player.
        schema.For("Friend").Value("userID", call => call.Parent<string>());
        schema.For("User").Value("pictureURL", PictureUrl);
        schema.For("OwnUser").Value("pictureURL", PictureUrl);
    }

    private static string PictureUrl(Call call) => call.Caller.PublicUrl + Avatars.PathOf(call.Parent<Player>().Picture);
}
