namespace Velquor.Framework.Modules;

/// <summary>A module that wants a query sent with every connected ping.</summary>
public interface ISyncable
{
    GraphQLRequest GetSyncQuery();
}
