/*
 * Collects a name, a password and some optional details, and posts them to the sandbox to make an
 * account. Build lays out the page and fills the text fields through its out arguments, while the
 * three gender choices share one ToggleGroup and write to _gender. Act reads all of these, so
 * Build must have run before it. It returns a message when the birth year is not a number, and
 * otherwise what Send gives.
 */
using System.Globalization;

namespace Poplexa.Platform;

/// <summary>The login page that makes an account. All but the name and the password only place the player in lists.</summary>
internal sealed class NewAccountSheet : LoginSheet
{
    private const int LongestPlace = 40;

    private readonly ToggleGroup _genders = new();
    private TextField _country = null!;
    private TextField _city = null!;
    private TextField _birthYear = null!;
    private TextField _circle = null!;
    private string? _gender;

    protected override Node Build() => Paper(960, 1340, "JOIN IN").Named("NewAccount").Holding(
        Kit.Showcase(300, Kit.Picture("social/friends", 300, 210).Bobbing(height: 6)).At(-270, 420),
        NameEntry(500).At(160, 480),
        PasswordEntry("Password", 500).At(160, 360),
        Kit.Text(null, Styles.Link with { Size = 36 }, 820, 50).Says("Optional, for your leaderboards").At(0, 236),
        Field("Country", "Country (US)", 320, 2, out _country).At(-250, 146),
        Field("City", "City", 480, LongestPlace, out _city).At(170, 146),
        Field("BirthYear", "Birth year", 320, 4, out _birthYear).At(-250, 26),
        Field("Circle", "Circle of friends", 480, LongestPlace, out _circle).At(170, 26),
        Kit.Row(20, GenderChoice("Woman", "female"), GenderChoice("Man", "male"), GenderChoice("Other", "other")).At(0, -94),
        Note("Agree on a word for your circle: everyone who enters it becomes your friend.", 820).At(0, -240),
        MainButton("CREATE ACCOUNT").At(0, -410),
        OtherPageLink("I already have an account").At(0, -565));

    protected override async Task<string?> Act()
    {
        var year = _birthYear.Text.Trim();
        // An empty box and a wrong entry both parse to null, so the text itself tells them apart
        // below: "" goes on as no birth year, "1990" becomes 1990, and "199x" stops at the message
        // before anything is sent.
        int? birthYear = int.TryParse(year, CultureInfo.InvariantCulture, out var number) ? number : null;
        if (year != "" && birthYear is null)
            return "Write your birth year in digits, such as 1990.";

        return await Send("sandbox/social/accounts", new
        {
            name = NameField.Text,
            password = PasswordField.Text,
            gender = _gender,
            birthYear,
            country = _country.Text,
            city = _city.Text,
            circle = _circle.Text,
        });
    }

    private Node GenderChoice(string text, string gender)
    {
        var choice = Kit.Panel(Plates.Tile, 260, 100).Named(text).Bind(out Image face)
            .Holding(Kit.Text(null, Styles.Link, 220, 80).Says(text).Bind(out Label label));
        // A choice that goes off writes _gender back unchanged, so the order in which the group
        // reports a change does not matter. Moving from Woman to Man ends with "male" whether
        // Woman goes off before or after Man comes on. Until a first choice comes on, _gender
        // stays null and is sent so.
        var toggle = new Toggle(isOn => _gender = isOn ? gender : _gender, _genders);
        toggle.Shown += isOn => (face.Sprite, label.Color) = isOn ? (Plates.Sky, Color.White) : (Plates.Tile, Palette.Muted);
        return choice.With(toggle);
    }
}
