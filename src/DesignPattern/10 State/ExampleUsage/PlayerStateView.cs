/*
 * Listens to the StateMachine of the PlayerController on the same object and repaints when the
 * state changes. It subscribes in OnCreate, ahead of the controller's Initialize in OnFirstFrame,
 * so the first idle state is shown too.
 */
using Hearth.Objects;
using Hearth.Rendering;
using Hearth.UI;

namespace DesignPatterns.State;

/// <summary>Shows the current state: its name in the label and its colour on the label and the mesh.</summary>
public class PlayerStateView : Component
{
    public Label? labelText;
    private PlayerController? player;
    private StateMachine? playerStateMachine;
    private MeshRenderer? meshRenderer;

    protected override void OnCreate()
    {
        player = Get<PlayerController>();
        meshRenderer = Get<MeshRenderer>();
        // Reading the property makes the machine if the controller has not done so yet, so
        // creation order between the two does not matter.
        playerStateMachine = player?.PlayerStateMachine;
        if (playerStateMachine != null)
            playerStateMachine.stateChanged += OnStateChanged;
    }

    protected override void OnDestroyed()
    {
        if (playerStateMachine != null)
            playerStateMachine.stateChanged -= OnStateChanged;
    }

    public void OnStateChanged(IState state)
    {
        if (labelText != null)
        {
            // The label shows the class name, such as IdleState, so renaming a state class changes
            // the text on screen.
            labelText.Text = state.GetType().Name;
            labelText.Color = state.MeshColor;
        }
        ChangeMeshColor(state);
    }

    public void ChangeMeshColor(IState state)
    {
        if (meshRenderer?.SharedMaterial is { } material)
            material.Color = state.MeshColor;
    }
}
