namespace Glidepod;

/// <summary>Posts intents as its animation state is entered and left, each into its cell or "UserIntent";
/// an empty text posts nothing. The exit text is the behaviour's name and "OnStateExit" unless set.</summary>
public class VCStateMachineBehaviour : StateMachineBehaviour
{
    public Valuecell? vcOnStateEnter;
    public string valueOnStateEnter = "";
    public Valuecell? vcOnStateExit;
    public string? valueOnStateExit;

    public override void OnStateEnter(Animator animator, AnimatorState state) => Post(vcOnStateEnter, valueOnStateEnter);

    public override void OnStateExit(Animator animator, AnimatorState state) => Post(vcOnStateExit, valueOnStateExit ?? Name + "OnStateExit");

    static void Post(Valuecell? cell, string text)
    {
        if (text.Length > 0) (cell ?? VCM.UserIntent).Value = text;
    }
}
