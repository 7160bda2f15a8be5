using System.Collections;

namespace Corvane.Client;

/// <summary>Ends the chooser's pondering. The move itself follows as a forced move.</summary>
public sealed class ShowChooseCellHandler : MatchHandler<ShowChooseCellRequest>
{
    protected override IEnumerator Present()
    {
        Respond(new ShowChooseCellResponse());
        Table.Tokens.SetChoosing(Request.CurrentPlayer, false);
        yield break;
    }
}
