namespace Velquor.Framework.GraphQL;

/// <summary>The GraphQL documents that lie as files beside their modules and are built into the assembly.</summary>
internal static class Documents
{
    /// <summary>The request of an operation whose document is named after it.</summary>
    public static GraphQLRequest Request(string operationName, params (string Name, object? Value)[] variables) =>
        new(operationName, Read(operationName), variables);

    /// <summary>A document as it is sent: its lines joined with CR LF, whatever the file has.</summary>
    public static string Read(string name)
    {
        using var reader = new StreamReader(typeof(Documents).Assembly.GetManifestResourceStream($"{name}.graphql")
            ?? throw new ArgumentException($"There is no document \"{name}\".", nameof(name)));
        return reader.ReadToEnd().TrimEnd().ReplaceLineEndings("\r\n");
    }
}
