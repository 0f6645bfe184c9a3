namespace Fellbrook.UI.Screens.Tutorial;

/// <summary>
/// Where a step puts the cut-out, the guide, the text and the arrow. The visible elements take the step's layouts, and
/// the markers that the entry moves them between follow; a step that keeps the last one's look moves the markers alone.
/// </summary>
public sealed partial class QuickTutorialWindow
{
    private void LoadConfig()
    {
        if (_tutorialConfig is not { } settings)
        {
            Log.Error("No config selected! Please fill the _tutorialSettings field");
            return;
        }
        if (settings.Steps.Find(step => step.Id == _currentTutorialStep) is not { } step)
        {
            Log.Error($"No step config found for tutorial step `{_currentTutorialStep}`");
            return;
        }
        _avatarImage.AssetBundleEntry = step.AvatarImage;
        ShowImage(_arrowIndicatorImage, _arrowGlyph, step.ArrowIndicatorImage);
        ShowImage(_textBoxImage, null, step.TextBoxImage);
        _indicatorPosition = step.IndicatorPosition;
        RefreshArrowIndicatorPosition();
        _isInteractiveStep = step.IsInteractive;
        if (step.PreserveLastStepState)
            UpdatePreservedPositions(step);
        else
        {
            step.TargetTransform.LoadInto(_tutorialCutout.SceneObject.Rect);
            step.AvatarInitialTransform.LoadInto(_avatarInitialPosition);
            // A step that saved no place for the guide puts it where the template has it.
            (step.AvatarFinalTransform.IsEmpty ? _avatarRest : step.AvatarFinalTransform).LoadInto(
                _avatarImage.SceneObject.Rect
            );
            step.TextBoxTransform.LoadInto(_textBoxObject);
            step.TextImageTransform.LoadInto(_textBoxImage.SceneObject.Rect);
            step.IndicatorArrowTransform.LoadInto(_arrow);
            UpdatePositions();
        }
        StickCutoutToTutorialTarget(step);
        UpdateTutorialText(step);
        // The guide comes in from where the step starts it.
        Copy(_avatarInitialPosition, _avatarImage.SceneObject.Rect);
    }

    /// <summary>The arrow, and its marker, move to the side of the cut-out that the step names, and point at it.</summary>
    private void RefreshArrowIndicatorPosition()
    {
        var side = _arrowPositions[(int)_indicatorPosition];
        foreach (var rect in new[] { _arrowIndicatorPosition, _arrow })
        {
            rect.SceneObject.SetParent(side.SceneObject);
            (rect.AnchorMin, rect.AnchorMax, rect.AnchoredPosition) = (new(0.5f), new(0.5f), Vector2.Zero);
        }
        _arrow.SceneObject.LocalEulerAngles = new(0, 0, ArrowTurn(_indicatorPosition));
    }

    private static float ArrowTurn(ArrowPosition position) =>
        position switch
        {
            ArrowPosition.Top => 0,
            ArrowPosition.Bottom => 180,
            ArrowPosition.Left => 90,
            _ => 270,
        };

    private void UpdatePreservedPositions(QuickTutorialStepSetting step)
    {
        step.TextImageTransform.LoadInto(_textImagePosition);
        step.TextBoxTransform.LoadInto(_textObjectPosition);
        step.AvatarFinalTransform.LoadInto(_avatarFinalPosition);
        step.TargetTransform.LoadInto(_targetPosition);
        step.IndicatorArrowTransform.LoadInto(_arrowIndicatorPosition);
        Copy(_avatarImage.SceneObject.Rect, _avatarInitialPosition);
    }

    /// <summary>The markers take the places of the elements that the step has just laid out.</summary>
    private void UpdatePositions()
    {
        Copy(_textBoxImage.SceneObject.Rect, _textImagePosition);
        Copy(_textBoxObject, _textObjectPosition);
        Copy(_avatarImage.SceneObject.Rect, _avatarFinalPosition);
        (_avatarInitialPosition.AnchorMin, _avatarInitialPosition.AnchorMax) = (
            _avatarImage.SceneObject.Rect.AnchorMin,
            _avatarImage.SceneObject.Rect.AnchorMax
        );
        Copy(_tutorialCutout.SceneObject.Rect, _targetPosition);
        Copy(_arrow, _arrowIndicatorPosition);
    }

    private void StickCutoutToTutorialTarget(QuickTutorialStepSetting step)
    {
        _tutorialCutout.Setup(null, false);
        _target = null;
        if (!step.StickCutoutToTarget || string.IsNullOrEmpty(step.TargetObjectName))
            return;
        _target =
            step.TriggerWindow is { } type && _windowManager.Ref.GetWindow(type) is { } window
                ? window.SceneObject.SelfAndDescendants().FirstOrDefault(child => child.Name == step.TargetObjectName)
                : null;
        _tutorialCutout.Setup(_target?.Rect, step.MatchTargetSize);
    }

    private void UpdateTutorialText(QuickTutorialStepSetting step)
    {
        _tutorialTitle.Id = step.TitleId;
        _tutorialDescription.Id = step.DescriptionId;
        var (title, description) = (Lockit.Has(step.TitleId), Lockit.Has(step.DescriptionId));
        _tutorialTitle.SceneObject.SetActive(title || !description);
        _tutorialDescription.SceneObject.SetActive(description || !title);
    }

    private static void ShowImage(AssetBundleImage image, SceneObject? fallback, AssetBundleEntryModel? entry)
    {
        image.SceneObject.SetActive(entry is not null);
        if (entry is not null)
            image.AssetBundleEntry = entry;
        fallback?.SetActive(entry is null);
    }

    private static void Copy(RectTransform from, RectTransform to)
    {
        to.AnchoredPosition = from.AnchoredPosition;
        to.SceneObject.LocalRotation = from.SceneObject.LocalRotation;
        to.SizeDelta = from.SizeDelta;
        (to.AnchorMin, to.AnchorMax, to.Pivot) = (from.AnchorMin, from.AnchorMax, from.Pivot);
    }

    // While a step is laid out: what the settings say, and what the layout has become.

    /// <summary>Lays the current step out as it stands when its entry has ended.</summary>
    public void LoadConfigEditor()
    {
        LoadConfig();
        ResetAnimations();
        Copy(_avatarFinalPosition, _avatarImage.SceneObject.Rect);
        _tutorialOverlayObject.SetActive(true);
    }

    /// <summary>Writes the layout on the screen back into the current step's settings.</summary>
    public void SaveConfig()
    {
        if (_tutorialConfig?.Steps.Find(step => step.Id == _currentTutorialStep) is not { } step)
            return;
        step.TargetTransform = SerializedRectTransform.Save(_tutorialCutout.SceneObject.Rect);
        step.AvatarInitialTransform = SerializedRectTransform.Save(_avatarInitialPosition);
        step.AvatarFinalTransform = SerializedRectTransform.Save(_avatarImage.SceneObject.Rect);
        step.TextBoxTransform = SerializedRectTransform.Save(_textBoxObject);
        step.TextImageTransform = SerializedRectTransform.Save(_textBoxImage.SceneObject.Rect);
        step.IndicatorArrowTransform = SerializedRectTransform.Save(_arrow);
    }

    /// <summary>Starts the laying out again from the first step of the settings.</summary>
    public void RefreshSteps()
    {
        if (_tutorialConfig?.Steps.FirstOrDefault() is { } first)
            _currentTutorialStep = first.Id;
    }

    public IReadOnlyList<string> GetTutorialSteps() => [.. _tutorialConfig?.Steps.Select(step => step.Id) ?? []];

    /// <summary>Picks the step to lay out.</summary>
    public void SelectStep(string stepId) => _currentTutorialStep = stepId;

    /// <summary>False holds every tap back.</summary>
    public void ToggleUiInteraction(bool enabled) => _uiRaycastBlocker.SetActive(!enabled);
}
