namespace Velquor.Server;

/// <summary>How much one request may ask. Each is well above what the game needs.</summary>
internal static class Limits
{
    public const int BodyBytes = 4 << 20;
    public const int BatchOperations = 500;
    public const int AnswerBytes = 16 << 20;

    public const int DocumentLength = 16 << 10;
    public const int DocumentFields = 200;
    public const int DocumentDepth = 12;
    public const int OperationAliases = 12;

    public const int ListLength = 1000;
    public const int NameLength = 256;
    public const int TextLength = 8 << 10;
    public const int CloudValueLength = 256 << 10;
    public const int CloudLength = 1 << 20;
    public const int Amount = 1_000_000_000;
}
