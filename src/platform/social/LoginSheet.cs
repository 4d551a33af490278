namespace Poplexa.Platform;

/// <summary>What the two pages of the login have in common: a name, a password and a way to the other page.</summary>
internal abstract class LoginSheet : FormSheet
{
    private const string LastNameKey = "social_last_name";

    private SandboxLogin? _login;
    private bool _wantsOtherPage;

    protected TextField NameField { get; private set; } = null!;

    protected TextField PasswordField { get; private set; } = null!;

    /// <summary>Lets the player sign in or make an account, starting with whichever is likelier. Null when they cancel.</summary>
    public static async Task<SandboxLogin?> Ask()
    {
        var lastName = Preferences.GetString(LastNameKey);
        for (var hasAccount = lastName != ""; ; hasAccount = !hasAccount)
        {
            // A page opens with fields of its own: a name that failed to sign in is no name for a new account. Only
            // the name that last signed in here is offered again, and only to sign in.
            LoginSheet sheet = hasAccount ? new SignInSheet() : new NewAccountSheet();
            if (await sheet.Show(hasAccount ? lastName : ""))
                Preferences.SetString(LastNameKey, sheet.NameField.Text);
            if (sheet._login is not null || !sheet._wantsOtherPage)
                return sheet._login;
        }
    }

    protected abstract Node Build();

    protected async Task<string?> Send(string path, object entries) =>
        (await SandboxAnswer.Post(path, entries)).Deliver<SandboxLogin>(login => _login = login);

    protected static Node Field(string name, string hint, float width, int maxLength, out TextField field) =>
        Kit.Field(null, width).Named(name).Says(hint).Set<TextField>(entry => entry.MaxLength = maxLength).Bind(out field);

    protected Node NameEntry(float width) => Field("Name", "Name", width, 24, out _).Set<TextField>(field => NameField = field);

    protected Node PasswordEntry(string hint, float width) =>
        Field("Password", hint, width, 128, out _).Set<TextField>(field => (PasswordField, field.IsSecret) = (field, true));

    protected Node OtherPageLink(string text) => Kit.Link(null, OpenOtherPage, width: 780).Named("OtherPage").Says(text);

    private Task<bool> Show(string name)
    {
        var closed = Show(Build());
        var fields = Node.GetAllBelow<TextField>().ToArray();
        foreach (var (index, field) in fields.Index())
            field.Next = fields[(index + 1) % fields.Length];

        NameField.Text = name;
        (name == "" ? NameField : PasswordField).Focus();
        return closed;
    }

    private void OpenOtherPage()
    {
        _wantsOtherPage = !IsBusy;
        Cancel();
    }
}
