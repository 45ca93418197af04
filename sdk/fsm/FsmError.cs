namespace ZelkorGames.Fsm;

/// <summary>The one error every machine raises for a state it does not know.</summary>
internal static class FsmError
{
    public static ArgumentException UnknownState(string stateName) => new(stateName + "가 존재하지 않습니다.");
}
