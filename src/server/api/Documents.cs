/*
 * Turns the text of a query into a syntax tree and picks the operation to run. Parse checks the
 * length before it does any other work, blanks the empty variable lists that the parser would
 * reject, and has a Weigher measure the parsed tree. Broken limits and syntax errors both end as
 * an InvalidQuery refusal.
 */
using GraphQLParser;
using GraphQLParser.AST;
using GraphQLParser.Exceptions;

namespace Velquor.Server;

/// <summary>Parses GraphQL documents and turns away those that ask for too much.</summary>
internal static class Documents
{
    // The parser counts every kind of node on the way down: about two for each level of fields.
    private static readonly ParserOptions Options =
        new() { Ignore = IgnoreOptions.Comments, MaxDepth = 4 * Limits.DocumentDepth };

    public static GraphQLDocument Parse(string text)
    {
        if (text.Length > Limits.DocumentLength)
            throw Invalid($"The document is longer than {Limits.DocumentLength} characters.");

        try
        {
            var document = Parser.Parse(BlankEmptyVariableLists(text), Options);
            new Weigher(document).Check();
            return document;
        }
        catch (GraphQLParserException error)
        {
            throw Invalid(error.Description);
        }
    }

    /// <summary>
    /// Without a name each operation matches, so the document must hold exactly one. With a name
    /// exactly one must bear it; an unknown or repeated name is refused.
    /// </summary>
    public static GraphQLOperationDefinition Select(GraphQLDocument document, string? name) =>
        document.Definitions.OfType<GraphQLOperationDefinition>()
            .Where(operation => string.IsNullOrEmpty(name) || operation.Name?.StringValue == name)
            .ToList() is [var only]
            ? only
            : throw Invalid("\"operationName\" must name one operation of the document.");

    private static Refusal Invalid(string reason) => new(ErrorCode.InvalidQuery, reason);

    /// <summary>The game writes <c>query Name() {</c>, which the GraphQL grammar does not allow.</summary>
    private static string BlankEmptyVariableLists(string text)
    {
        var characters = text.ToCharArray();
        var depth = 0;
        Token previous = default;
        for (var token = Lexer.Lex(text); token.Kind != TokenKind.EOF; previous = token, token = Lexer.Lex(text, token.End))
        {
            depth += token.Kind switch { TokenKind.BRACE_L => 1, TokenKind.BRACE_R => -1, _ => 0 };
            // Only parentheses outside all braces are blanked, so an empty argument list on a
            // field still fails to parse. Spaces replace them one for one, which keeps each later
            // position the same as in the text that was sent.
            if (depth == 0 && previous.Kind == TokenKind.PAREN_L && token.Kind == TokenKind.PAREN_R)
                characters[previous.Start] = characters[token.Start] = ' ';
        }

        return new(characters);
    }

    /// <summary>Walks a document with its fragments expanded. The limits also end a walk through cyclic fragments.</summary>
    private sealed class Weigher(GraphQLDocument document)
    {
        /// <summary>
        /// Runs on over the whole document, whereas the aliases start again at each definition.
        /// </summary>
        private int _selections;
        private int _aliases;

        public void Check()
        {
            foreach (var definition in document.Definitions.OfType<GraphQLExecutableDefinition>())
            {
                _aliases = 0;
                Walk(definition.SelectionSet, depth: 1);
            }
        }

        private void Walk(GraphQLSelectionSet? set, int depth)
        {
            foreach (var selection in set?.Selections ?? [])
            {
                if (depth > Limits.DocumentDepth)
                    throw Invalid($"The document is nested more than {Limits.DocumentDepth} deep.");
                // Spreads and inline fragments count as well as fields, and a fragment counts
                // again at each spread: one with 5 plain fields, spread three times, adds 18.
                if (++_selections > Limits.DocumentFields)
                    throw Invalid($"The document selects more than {Limits.DocumentFields} fields.");
                if (selection is GraphQLField { Alias: not null } && ++_aliases > Limits.OperationAliases)
                    throw Invalid($"An operation has more than {Limits.OperationAliases} aliases.");

                Walk(SelectionsOf(selection), depth + 1);
            }
        }

        /// <summary>
        /// A spread of an undefined fragment and a field without subfields both give null, which
        /// Walk treats as empty.
        /// </summary>
        private GraphQLSelectionSet? SelectionsOf(ASTNode selection) => selection is GraphQLFragmentSpread spread
            ? document.FindFragmentDefinition(spread.FragmentName.Name)?.SelectionSet
            : ((IHasSelectionSetNode)selection).SelectionSet;
    }
}
