/*
 * Tests rules that give their handlers as a list instead of one method per request. A working list
 * is run on a server, where a reply that belongs to another request is a fault, and broken lists
 * are given to the rule book, which has to reject them when it is built.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

public sealed class HandlerTableTests : ServerTest
{
    [Fact]
    public void AListedAnswerIsGivenForItsRequestAndAnotherRequestsReplyIsAFault()
    {
        Options = Options with { Rules = [typeof(AccountRules), typeof(Listed)] };
        var player = LogIn();

        Assert.Equal(3, player.Ask<GibTrophiesReply>(new GibTrophiesRequest { Amount = 3 }).Amount);
        player.Ask<ServerError>(new GibStarsRequest());
        // The reply type is checked when the answer is given, not at the start: the same list has
        // just answered the first request properly.
        Assert.Contains("answered GibStarsRequest with GibTrophiesReply", Assert.Single(TakeErrors()).ToString());
    }

    [Theory]
    [InlineData(typeof(ListsAReply), "lists GibTrophiesReply, which is no request")]
    [InlineData(
        typeof(AnswersAListedRequest),
        "Listed.Answers handles GibTrophiesRequest, as AnswersAListedRequest does"
    )]
    public void AListThatNamesNoRequestOrOneAnsweredElsewhereIsAFaultAtTheStart(Type rules, string fault) =>
        Assert.Contains(
            fault,
            Assert.Throws<InvalidOperationException>(() => new RuleBook([typeof(Listed), rules])).Message
        );

    /// <summary>
    /// The second entry pairs a request with another request's reply on purpose; the first one is
    /// sound.
    /// </summary>
    private static class Listed
    {
        [Handles]
        private static IEnumerable<RequestHandler> Answers() =>
            [
                new(
                    typeof(GibTrophiesRequest),
                    (_, request) => new GibTrophiesReply { Amount = ((GibTrophiesRequest)request).Amount }
                ),
                new(typeof(GibStarsRequest), (_, _) => new GibTrophiesReply()),
            ];
    }

    private static class ListsAReply
    {
        [Handles]
        private static IEnumerable<RequestHandler> Answers() => [new(typeof(GibTrophiesReply), (_, reply) => reply)];
    }

    /// <summary>
    /// Harmless alone, but it handles a request that the list above also answers, and the rule book
    /// allows one handler for a request.
    /// </summary>
    private static class AnswersAListedRequest
    {
        [Handles]
        private static GibTrophiesReply Add(RequestContext c, GibTrophiesRequest request) => new();
    }
}
