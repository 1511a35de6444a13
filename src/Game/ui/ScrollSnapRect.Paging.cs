using System.Numerics;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.ui;

#pragma warning disable IDE1006 // operation names are the ones the carousel's buttons use

public sealed partial class ScrollSnapRect
{
    /// <summary>Lays the pages out one page size apart (integer layout units) and notes where the content centres each.</summary>
    public void SetPagePositions()
    {
        var box = _scrollRectRect!.Box;
        var s = (int)(_horizontal ? box.Size.X : box.Size.Y);
        _fastSwipeThresholdMaxLimit = s;
        var total = _pageCount * s;
        _container!.SizeDelta = _horizontal ? new Vector2(total, 0f) : new Vector2(0f, total);
        _container.AnchoredPosition = _horizontal ? new Vector2(total / 2, 0f) : new Vector2(0f, total / 2);
        _pagePositions.Clear();
        for (var i = 0; i < _pageCount; i++)
        {
            var along = i * s - total / 2 + s / 2;
            var p = _horizontal ? new Vector2(along, 0f) : new Vector2(0f, -along);
            if (_container.Transform.GetChild(i).SceneObject.Get<LayoutRect>() is { } page)
                page.AnchoredPosition = p;
            _pagePositions.Add(-p);
        }
    }

    /// <summary>Shows a page at once (the index is clamped to the pages).</summary>
    public void SetPage(int aPageIndex)
    {
        if (_pageCount == 0)
            return;
        aPageIndex = Math.Clamp(aPageIndex, 0, _pageCount - 1);
        _container!.AnchoredPosition = _pagePositions[aPageIndex];
        _currentPage = aPageIndex;
    }

    /// <summary>Glides to a page (clamped); it is the current page at once.</summary>
    public void LerpToPage(int aPageIndex)
    {
        if (_pageCount == 0)
            return;
        aPageIndex = Math.Clamp(aPageIndex, 0, _pageCount - 1);
        _lerpTo = _pagePositions[aPageIndex];
        _lerp = true;
        _currentPage = aPageIndex;
    }

    protected override void OnFrame()
    {
        if (!_lerp || !_container.IsLive())
            return;
        var t = MathF.Min(decelerationRate * Runtime.Clock.DeltaTime, 1f);
        var position = Vector2.Lerp(_container.AnchoredPosition, _lerpTo, t);
        _container.AnchoredPosition = position;
        if (Vector2.DistanceSquared(position, _lerpTo) < 0.25f)
        {
            _container.AnchoredPosition = _lerpTo;
            _lerp = false;
            _scrollRectComponent!.Velocity = Vector2.Zero;
        }

        if (_showPageSelection)
            SetPageSelection(GetNearestPage());
    }

    /// <summary>The page whose position is nearest the content now; on a tie the lower index.</summary>
    public int GetNearestPage()
    {
        var at = _container!.AnchoredPosition;
        var nearest = _currentPage;
        var best = float.MaxValue;
        for (var i = 0; i < _pagePositions.Count; i++)
        {
            var d = Vector2.DistanceSquared(at, _pagePositions[i]);
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }

        return nearest;
    }

    /// <summary>Turns to the next page with the click sound (beyond the last it glides back to it).</summary>
    public void NextScreen() => Turn(_currentPage + 1);

    /// <summary>Turns to the previous page with the click sound.</summary>
    public void PreviousScreen() => Turn(_currentPage - 1);

    private void Turn(int page)
    {
        LerpToPage(page);
        Unlocker_Checker();
        Button_Sound?.Play();
    }

    private void OnBeginDrag(PointerDrag e)
    {
        _lerp = false;
        _dragging = false;
    }

    private void OnDrag(PointerDrag e)
    {
        if (!_dragging)
        {
            _dragging = true;
            _timeStamp = (float)Runtime.Clock.UnscaledTime;
            // The scroll view has already moved the content by this first move (the whole way from the
            // press): the swipe is measured from where the content was when the finger went down.
            var moved = _container!.Canvas?.PixelsToUnits(e.Delta) ?? e.Delta;
            _startPosition = _container.AnchoredPosition - (_horizontal ? new Vector2(moved.X, 0f) : new Vector2(0f, moved.Y));
            return;
        }

        if (_showPageSelection)
            SetPageSelection(GetNearestPage());
    }

    private void OnEndDrag(PointerDrag e)
    {
        var at = _container!.AnchoredPosition;
        var d = _horizontal ? _startPosition.X - at.X : at.Y - _startPosition.Y;
        var quick = (float)Runtime.Clock.UnscaledTime - _timeStamp < fastSwipeThresholdTime;
        if (_dragging && quick && MathF.Abs(d) > fastSwipeThresholdDistance && MathF.Abs(d) < _fastSwipeThresholdMaxLimit)
        {
            if (d > 0f)
                NextScreen();
            else
                PreviousScreen();
        }
        else
        {
            LerpToPage(GetNearestPage());
            Unlocker_Checker();
        }

        _dragging = false;
    }

    /// <summary>Sets the indicator up when both sprites are set and there is one icon per page.</summary>
    public void InitPageSelection()
    {
        _showPageSelection = unselectedPage is not null && selectedPage is not null;
        if (!_showPageSelection)
            return;
        if (pageSelectionIcons is null || pageSelectionIcons.SceneObject.IsDestroyed || pageSelectionIcons.ChildCount != _pageCount)
        {
            Runtime.Log.Warning("Different count of pages and selection icons - will not show page selection");
            _showPageSelection = false;
            return;
        }

        _previousPageSelectionIndex = -1;
        _pageSelectionImages.Clear();
        for (var i = 0; i < pageSelectionIcons.ChildCount; i++)
        {
            var image = pageSelectionIcons.GetChild(i).SceneObject.Get<Image>();
            if (image is null)
                Runtime.Log.Warning("Page selection icon at position " + i + " is missing Image component");
            _pageSelectionImages.Add(image);
        }
    }

    /// <summary>Marks the indicator icon of a page as selected and the previous one as not.</summary>
    public void SetPageSelection(int aPageIndex)
    {
        if (!_showPageSelection || aPageIndex == _previousPageSelectionIndex)
            return;
        if (_previousPageSelectionIndex >= 0)
            Mark(_previousPageSelectionIndex, unselectedPage!);
        Mark(aPageIndex, selectedPage!);
        _previousPageSelectionIndex = aPageIndex;
    }

    private void Mark(int index, Sprite sprite)
    {
        if (index < 0 || index >= _pageSelectionImages.Count || _pageSelectionImages[index] is not { } image)
            return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }
}
