using System.Text.Json;
using Tidewright.Game.Services.Web;

namespace Tidewright.Game.Tests.Services.Web;

public sealed class RequestBodyTests : IDisposable
{
    const string DebugId = "0b6f3c2e-6a57-4d0e-9a43-1f0d9c3e7a11";
    const string ReleaseId = "e4d1a9b0-2c8f-4b7e-8d35-6a2f90c1b4d2";

    readonly WebRequestSender _sender = new();

    public void Dispose() => _sender.Dispose();

    SurveyApi Survey(bool debug = false) => new(_sender, "surveys.example.org", DebugId, ReleaseId, debug);

    static string SurveyResult(string body)
    {
        using var document = JsonDocument.Parse(body);
        return document.RootElement.GetProperty("surveyResult").GetString()!;
    }

    [Fact]
    public void The_sign_up_body_is_the_address_list_three_and_no_update_in_that_order_without_spaces()
    {
        Assert.Equal("""{"email":"ana.sea+fish@example.org","listIds":[3],"updateEnabled":false}""", NewsletterSignupApi.BuildPayload("ana.sea+fish@example.org", NewsletterSignupApi.ListId));
        Assert.Equal("""{"email":"o\"neil@example.org","listIds":[7],"updateEnabled":false}""", NewsletterSignupApi.BuildPayload("o\"neil@example.org", 7));
    }

    [Theory]
    [InlineData(new[] { "option_1", "option_4" }, "", """{"question1":["option_1","option_4"]}""")]
    [InlineData(new string[0], "Bigger boats", """{"question1-Comment":"Bigger boats"}""")]
    [InlineData(new[] { "option_2" }, "  \n ", """{"question1":["option_2"]}""")]
    [InlineData(new string[0], "", "{}")]
    public void The_answers_travel_as_json_text_inside_a_string_with_empty_parts_left_out(string[] answers, string comment, string result)
    {
        var body = Survey().BuildAnswerResponse(answers, comment);

        Assert.Equal(result, SurveyResult(body));
        Assert.StartsWith("""{"postId":"e4d1a9b0-2c8f-4b7e-8d35-6a2f90c1b4d2","surveyResult":"{""", body);
        Assert.DoesNotContain("clientId", body);
    }

    [Fact]
    public void Debug_and_release_builds_answer_different_surveys()
    {
        Assert.Equal(DebugId, Survey(debug: true).GetSurveyId());
        Assert.Equal(ReleaseId, Survey().GetSurveyId());
        Assert.Contains(DebugId, Survey(debug: true).BuildAnswerResponse(["option_3"], ""));
    }

    [Fact]
    public void A_long_comment_is_cut_to_250_units_without_splitting_a_character()
    {
        var plain = new string('a', 300);
        Assert.Equal(new string('a', 250), JsonDocument.Parse(SurveyResult(Survey().BuildAnswerResponse([], plain))).RootElement.GetProperty("question1-Comment").GetString());

        // A fish emoji is two units; one starting at unit 249 would be cut in half.
        var split = new string('b', 249) + "\U0001F41F" + new string('c', 50);
        var comment = JsonDocument.Parse(SurveyResult(Survey().BuildAnswerResponse([], split))).RootElement.GetProperty("question1-Comment").GetString();
        Assert.Equal(new string('b', 249), comment);
    }

    [Theory]
    [InlineData("mail.example.org", "https://mail.example.org/v3/contacts")]
    [InlineData(" mail.example.org:8443 ", "https://mail.example.org:8443/v3/contacts")]
    [InlineData("https://mail.example.org/", "https://mail.example.org/v3/contacts")]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080/v3/contacts")]
    [InlineData("http://localhost:5080", "http://localhost:5080/v3/contacts")]
    [InlineData("", null)]
    [InlineData("http://mail.example.org", null)]
    [InlineData("ftp://mail.example.org", null)]
    [InlineData("https://mail.example.org/other", null)]
    [InlineData("https://mail.example.org/?to=elsewhere", null)]
    [InlineData("https://name:word@mail.example.org", null)]
    [InlineData("mail example org", null)]
    public void A_host_setting_becomes_an_https_address_or_is_refused(string host, string? expected)
    {
        var resolved = WebEndpoint.TryResolve(host, NewsletterSignupApi.ContactsPath, out var address, out var problem);

        Assert.Equal(expected is not null, resolved);
        Assert.Equal(expected, address?.AbsoluteUri);
        if (!resolved) Assert.DoesNotContain("example", problem);
    }
}
