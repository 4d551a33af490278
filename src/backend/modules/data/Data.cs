namespace Velquor.Framework.Modules.Optional;

/// <summary>The player's key-value store on the back end.</summary>
public sealed class Data : Module
{
    public delegate void OnDataLoadedSuccess(KeyValuePair<string, string>[] values);

    public delegate void OnDataError();

    /// <summary>Raised for every answer of the store; the answer to a save brings no pairs.</summary>
    public event OnDataLoadedSuccess? EventDataLoaded;

    /// <summary>Raised only for the answer to a load.</summary>
    public event Action<KeyValuePair<string, string>[]>? EventDataRead;

    /// <summary>Raised only for the answer to a save, with the pairs that the back end has stored.</summary>
    public event Action<KeyValuePair<string, string>[]>? EventDataSaved;

    public event OnDataError? EventDataLoadFailed;

    public event OnDataError? EventDataWriteFailed;

    public override string Method => "data";

    public override HashSet<ErrorCode> SupportedErrorCodes =>
        [ErrorCode.DataUnspecifiedError, ErrorCode.DataReadError, ErrorCode.DataWriteError];

    public Task LoadData(IEnumerable<string> keys) => Core.MakeRequest(LoadDataQuery(keys));

    public Task SaveData(IEnumerable<KeyValuePair<string, string>> values) => Core.MakeRequest(SaveDataQuery(values));

    public override void OnHandleResponse(GraphQLResponse response)
    {
        var data = response.GetDataFieldAs<Response>()?.Data;
        EventDataLoaded?.Invoke(data?.Load?.KeyValuePairs ?? []);
        if (data?.Load is { } load)
            EventDataRead?.Invoke(load.KeyValuePairs ?? []);
        if (data?.Save is { } saved)
            EventDataSaved?.Invoke(saved);
    }

    public override void OnError(ErrorCode error) =>
        (error == ErrorCode.DataReadError ? EventDataLoadFailed : EventDataWriteFailed)?.Invoke();

    public static GraphQLRequest LoadDataQuery(IEnumerable<string> keys) => new(
        "LoadData",
        "query LoadData($keys: [String!]!) { data { load: self { KeyValuePairs: data(keys: $keys) { key value } } } }",
        ("keys", keys.ToArray()));

    public static GraphQLRequest SaveDataQuery(IEnumerable<KeyValuePair<string, string>> values) => new(
        "SaveData",
        "mutation SaveData($values: [ValueInput!]!) { data { save: setData(update: $values) { key value } } }",
        ("values", values.ToArray()));

    public sealed record Response(DataContainer? Data);

    public sealed record DataContainer(KeyValuePair<string, string>[]? Save, LoadContainer? Load);

    /// <summary>The keys and values that a load brought.</summary>
    public sealed record LoadContainer(KeyValuePair<string, string>[]? KeyValuePairs);
}
