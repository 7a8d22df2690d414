/// <summary>What round n of the save loop stores; the test recomputes it to check a reloaded file.</summary>
public static class SaveLoopRound
{
    public static string Blob(int round) => new((char)('a' + round % 26), 1000 + round * 7919 % 200_000);
}
