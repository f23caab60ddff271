using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Tweening;
using Corvale.Engine.UI;
using CorvaleGame.Common;

namespace CorvaleGame;

/// <summary>
/// The toast: one short message at a time, shown when called or when any part dispatches a
/// <see cref="MessageRequestEvent"/> while the toast is in the scene. It pops in, holds, then rises and fades; a new
/// message restarts it at once.
/// </summary>
public class TextFloater : Component
{
    public const float PopInDuration = 0.125f;
    public const float HoldDuration = 0.5f;
    public const float RiseDuration = 0.25f;
    public const float RiseHeight = 50f;
    public const float StartScale = 0.5f;

    public TextResizer? displayText;
    public RectTransform? contentTransform;
    public CanvasGroup? canvasGroup;

    private Sequence _sequence;
    private Action? _hideBody;
    private string _lastMessage = string.Empty;

    /// <summary>The message shown last, whether or not it is still on screen.</summary>
    public string LastMessage => _lastMessage;

    public bool IsShowing => contentTransform is not null && contentTransform.SceneObject.ActiveSelf;

    protected override void Awake() => FindParts();

    protected override void Start()
    {
        EventDispatcher.AddListener<MessageRequestEvent>(OnMessageRequested);
        contentTransform?.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveListener<MessageRequestEvent>(OnMessageRequested);
        _sequence.Kill();
    }

    public void ShowMessage(string message)
    {
        FindParts();
        _lastMessage = message;
        if (contentTransform is null)
        {
            return;
        }
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
        }
        contentTransform.SceneObject.SetActive(true);
        if (displayText is not null)
        {
            displayText.text = message;
        }
        _sequence.Kill();

        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 1f;
        }
        contentTransform.AnchoredPosition = Vector2.Zero;
        contentTransform.LocalScale = new Vector3(StartScale);

        _hideBody ??= () => contentTransform?.SceneObject.SetActive(false);
        var sequence = Tweens.Sequence()
            .Append(contentTransform.TweenScale(1f, PopInDuration).SetEase(Ease.Linear))
            .AppendInterval(HoldDuration)
            .Append(contentTransform.TweenAnchorPosY(RiseHeight, RiseDuration));
        if (canvasGroup is not null)
        {
            sequence = sequence.Join(canvasGroup.TweenFade(0f, RiseDuration));
        }
        // Real time, so a toast raised over a paused level still plays out.
        _sequence = sequence.OnComplete(_hideBody).SetUpdate(true);
    }

    private void OnMessageRequested(MessageRequestEvent e)
    {
        if (SceneObject.ActiveInHierarchy)
        {
            ShowMessage(e.Message);
        }
    }

    // Found among the children when the scene did not name them: the first resizing label, its parent, and the
    // opacity group on that parent.
    private void FindParts()
    {
        displayText ??= SceneObject.GetComponentInChildren<TextResizer>(true);
        if (displayText is null)
        {
            return;
        }
        contentTransform ??= displayText.Transform.Parent as RectTransform;
        canvasGroup ??= contentTransform?.GetComponent<CanvasGroup>();
    }
}
