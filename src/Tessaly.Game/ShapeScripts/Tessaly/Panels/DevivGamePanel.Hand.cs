using System.Numerics;
using Tessaly.Platform;

namespace Tessaly.Game;

/// <summary>The hand: following the pointer, picking, dragging, turning, dropping, binning and scoring.</summary>
public sealed partial class DevivGamePanel
{
    /// <summary>The picture of a dragged block lets the drop preview under it show through.</summary>
    private static readonly Color DraggedTint = new(1f, 1f, 1f, 0.6f);

    private readonly List<ShapeElement> blockCellScratch = new();
    private Sprite? tintedSprite;
    private Vector3 mouseGrab;
    private bool heldByMouse;

    /// <summary>Where a mouse holds the block in hand, from the pointer: the place it took it by.</summary>
    public Vector3 MouseGrab => mouseGrab;

    /// <summary>
    /// Where a press at <paramref name="press"/> would hold <paramref name="block"/>, from the pointer: a finger holds
    /// it <see cref="pointerOffset"/> away, so the finger never covers it; a mouse holds it where it took it, as
    /// every desktop program drags, since the cursor hides nothing.
    /// </summary>
    public Vector3 HoldOffsetFor(ShapeBlock block, Vector3 press)
    {
        if (Input.PointerDevice == PointerDevice.Touch)
        {
            return pointerOffset;
        }

        var grab = block.Transform.Position - press;
        grab.Z = 0f;

        // A press that took the block lies on its pick sphere; a block taken from further off comes to the pointer's edge.
        float reach = MathF.Max(block.collRadius, 0f);
        return grab.Length() > reach ? grab * (reach / grab.Length()) : grab;
    }

    /// <summary>Takes <paramref name="sBlock"/> off the conveyor into the hand, at the finger, or where the mouse took it.</summary>
    public void SelectBlock(ShapeBlock sBlock)
    {
        selectedBlock = sBlock;
        mouseGrab = HoldOffsetFor(sBlock, worldPos);
        TakeAtPointer();
        sBlock.Transform.SetParent(Transform, worldPositionStays: true);
        HoldAtPointer(sBlock);
        BlocksPanel.Get()?.RemoveFromList(sBlock);

        // Once the level is decided a picked block can no longer be turned or binned into a different result.
        bool decided = LevelDecided;
        rotatePrzycisk?.DisableButton(decided);
        trashPrzycisk?.DisableButton(decided);
    }

    /// <summary>Empties the hand; the block itself is left as it is.</summary>
    public void UnselectBlock()
    {
        Untint();
        selectedBlock = null;
        preview.Clear();
        rotatePrzycisk?.DisableButton(true);
        trashPrzycisk?.DisableButton(true);
    }

    public void RotateBlock()
    {
        if (selectedBlock == null)
        {
            return;
        }

        selectedBlock.RotateBlock(true);
        Sounds.Get()?.PlaySound(SoundTable.BLOCK_ROTATED);
    }

    /// <summary>Throws the held block away: it costs its points and the trash star, and spins out of view.</summary>
    public void TrashBlock()
    {
        if (selectedBlock == null || LevelDecided)
        {
            return;
        }

        var block = selectedBlock;
        currentPoints -= block.GetTrashPenalty();
        block.HideShapeElements();

        // A vanishing block must not be picked again: it would be binned twice or left invisible on the conveyor.
        if (block.sphereCol != null)
        {
            block.sphereCol.Enabled = false;
        }

        var bin = trashPrzycisk != null ? trashPrzycisk.Transform.Position : block.Transform.Position;
        block.Transform.Position = bin + new Vector3(0f, 0f, -1f);
        if (block.blockSprite != null)
        {
            var local = block.blockSprite.Transform.LocalPosition;
            block.blockSprite.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
        }

        block.SceneObject.AddComponent<EffectRotateVanish>();
        binnedBlocks.Add(block);
        UnselectBlock();
        starsTrash = false;
        Sounds.Get()?.PlaySound(SoundTable.BLOCK_BINNED);
    }

    private void ProcessGameInput()
    {
        var screen = Input.TouchCount > 0 ? new Vector3(Input.GetTouch(0).Position, 0f) : Input.MousePosition;
        var camera = gameCamera ?? Camera.Main;
        if (camera != null)
        {
            worldPos = camera.ScreenToWorldPoint(screen);
        }

        if (Input.GetMouseButtonDown(0))
        {
            Cast(worldPos);
            if (selectedBlock == null)
            {
                for (int i = 0; i < hits.Count; i++)
                {
                    var block = hits[i].SceneObject.GetComponent<ShapeBlock>();
                    if (block != null && !block.blockPlaced)
                    {
                        SelectBlock(block);
                        break;
                    }
                }
            }
            else
            {
                // A press anywhere takes a resting block back into the hand, held as the pointer holds blocks.
                TakeAtPointer();
            }

            hits.Clear();
        }

        bool held = Input.GetMouseButton(0);
        if (held && selectedBlock != null)
        {
            HoldAtPointer(selectedBlock);
        }

        if (Input.GetMouseButtonUp(0) && selectedBlock != null)
        {
            Release(selectedBlock);
        }

        UpdateMarkers(held, camera);
    }

    /// <summary>
    /// Tries each place in turn. If none takes the block it stays in the hand where it was let go,
    /// and the next press picks it up again from anywhere.
    /// </summary>
    private void Release(ShapeBlock block)
    {
        ProcessPlaceBlock();
        if (selectedBlock != null)
        {
            var conveyor = RayHitsConveyor(worldPos);
            if (conveyor != null)
            {
                conveyor.ReturnShapeBlock(block);
                UnselectBlock();
            }
        }

        if (selectedBlock != null && blockPanel != null)
        {
            // The block hangs beside the finger by pointerOffset, so it can lie over the conveyor
            // when the finger does not. This second test uses the block's own position.
            var box = blockPanel.SceneObject.GetComponent<BoxCollider>();
            if (box != null && box.Raycast(RayFrom(block.Transform.Position), out _, RayLength))
            {
                blockPanel.ReturnShapeBlock(block);
                UnselectBlock();
            }
        }

        if (selectedBlock != null && trashPrzycisk != null && !trashPrzycisk.buttonDisabled)
        {
            var bin = trashPrzycisk.SceneObject.GetComponent<BoxCollider>();
            if (bin != null && (bin.Raycast(RayFrom(block.Transform.Position), out _, RayLength) || bin.Raycast(RayFrom(worldPos), out _, RayLength)))
            {
                TrashBlock();
            }
        }
    }

    private void UpdateMarkers(bool held, Camera? camera)
    {
        if (selectedBlock != null && held)
        {
            if (tintedSprite == null && selectedBlock.blockSprite != null)
            {
                tintedSprite = selectedBlock.blockSprite;
                tintedSprite.Color = DraggedTint;
            }

            selectionRing?.SetActive(false);
            if (selectionRay != null)
            {
                // A finger's marker beams up to the block it leads; a mouse's is a dot on the pointer, where the grab is.
                var block = selectedBlock.Transform.Position;
                selectionRay.Transform.Position = heldByMouse
                    ? new Vector3(worldPos.X, worldPos.Y, block.Z + 1f)
                    : block - pointerOffset + new Vector3(0f, 0f, 1f);
                ShowMarkerLook(heldByMouse);
                selectionRay.SetActive(true);
            }

            UpdatePreview(selectedBlock);
            if (Input.TouchCount >= 2 && camera != null)
            {
                var second = Input.GetTouch(1);
                if (second.Phase == TouchPhase.Ended)
                {
                    var point = camera.ScreenToWorldPoint(new Vector3(second.Position, 0f));

                    // Only a tap on nothing turns the block; a tap on a button, a block or the conveyor does not.
                    if (!Physics.Raycast(RayFrom(point), RayLength))
                    {
                        RotateBlock();
                        UpdatePreview(selectedBlock);
                    }
                }
            }

            return;
        }

        preview.Clear();
        Untint();
        if (selectedBlock != null)
        {
            if (heldByMouse)
            {
                // A window made smaller must not leave a block the mouse laid down out of reach.
                KeepInView(selectedBlock);
            }

            if (selectionRing != null)
            {
                selectionRing.Transform.Position = selectedBlock.Transform.Position + new Vector3(0f, 0f, 1f);
                selectionRing.SetActive(true);
            }

            selectionRay?.SetActive(false);
        }
        else
        {
            selectionRing?.SetActive(false);
            selectionRay?.SetActive(false);
        }
    }

    /// <summary>The same search as the drop, run where the block is now, only to light the cells it would cover.</summary>
    private void UpdatePreview(ShapeBlock block)
    {
        var target = PlacementProbe.TargetFigure(currentShape, longRunScript, block.Transform.Position.X);
        if (probe.Find(block, target, offsetVectors))
        {
            preview.Show(probe.Best);
        }
        else
        {
            preview.Clear();
        }
    }

    private void ProcessPlaceBlock()
    {
        var block = selectedBlock;
        if (block == null)
        {
            return;
        }

        // The block's own cells count as covered from now on, so once it lies on a figure they are never free.
        blockCellScratch.Clear();
        block.SceneObject.GetComponentsInChildren(blockCellScratch);
        for (int i = 0; i < blockCellScratch.Count; i++)
        {
            blockCellScratch[i].shapeOccupy = true;
        }

        blockCellScratch.Clear();
        var target = PlacementProbe.TargetFigure(currentShape, longRunScript, block.Transform.Position.X);
        if (target == null || !probe.Find(block, target, offsetVectors))
        {
            return;
        }

        preview.Clear();
        block.Transform.Translate(probe.BestShift, Space.World);
        block.PlaceBlock(target, probe.Best, true);
        if (placeParticles != null)
        {
            placeParticles.Transform.Position = block.Transform.Position + new Vector3(0f, 0f, 0.1f);
            if (placeParticles.IsPlaying)
            {
                placeParticles.Stop();
            }

            placeParticles.Play();
        }

        currentPoints += target.FillElements(block, probe.Best);
        UnselectBlock();
        if (target.IsShapeFilled())
        {
            FigureFilled(target);
        }

        Sounds.Get()?.PlaySound(SoundTable.BLOCK_PLACED);
    }

    private void FigureFilled(ShapeFigure figure)
    {
        var run = longRunScript;
        if (run != null && run.longRunMode && !run.IsRunDone())
        {
            Sounds.Get()?.PlaySound(SoundTable.FIGURE_DONE);
            figure.SceneObject.AddComponent<EffectVanish>();
            return;
        }

        var controller = Tessaly.Get();
        if (LevelResult.IsWon(currentPoints))
        {
            controller?.DelayShowComplete();
            Sounds.Get()?.PlaySound(SoundTable.LEVEL_WON);
        }
        else
        {
            controller?.DelayShowFailed();
        }
    }

    private void Untint()
    {
        if (tintedSprite != null)
        {
            if (!tintedSprite.IsDestroyed)
            {
                tintedSprite.Color = Color.White;
            }

            tintedSprite = null;
        }
    }

    /// <summary>Which offset the coming hold uses: the finger's lead, or the place where the mouse took the block.</summary>
    private void TakeAtPointer()
    {
        heldByMouse = Input.PointerDevice == PointerDevice.Mouse;
        grabOffset = heldByMouse ? mouseGrab : pointerOffset;
    }

    private void HoldAtPointer(ShapeBlock block)
    {
        block.Transform.Position = worldPos + grabOffset;
        var local = block.Transform.LocalPosition;
        block.Transform.LocalPosition = new Vector3(local.X, local.Y, HELD_DEPTH);
        if (heldByMouse)
        {
            KeepInView(block);
        }
    }

    /// <summary>Where a mouse may hold <paramref name="block"/> nearest <paramref name="position"/>: every cell in view.</summary>
    public Vector3 KeptInView(ShapeBlock block, Vector3 position)
    {
        var camera = gameCamera ?? Camera.Main;
        if (camera == null)
        {
            return position;
        }

        var centre = camera.Transform.Position;
        float reach = MathF.Max(0f, block.collRadius - ShapeBlock.PICK_MARGIN);
        float x = Clamp(position.X, centre.X, camera.HalfWidth - reach);
        float y = Clamp(position.Y, centre.Y, camera.OrthographicSize - reach);
        return new Vector3(x, y, position.Z);
    }

    /// <summary>A block the mouse holds keeps its cells in view, however far the pointer runs off the window.</summary>
    private void KeepInView(ShapeBlock block)
    {
        var position = block.Transform.Position;
        var kept = KeptInView(block, position);
        if (kept != position)
        {
            block.Transform.Position = kept;
        }
    }

    private static float Clamp(float value, float centre, float half) => half <= 0f ? centre : Math.Clamp(value, centre - half, centre + half);

    private void ShowMarkerLook(bool dot)
    {
        if (selectionRaySprite != null && selectionRaySprite.ActiveSelf == dot)
        {
            selectionRaySprite.SetActive(!dot);
        }

        if (selectionDot != null && selectionDot.ActiveSelf != dot)
        {
            selectionDot.SetActive(dot);
        }
    }

    /// <summary>
    /// Overwrites and clears the shared hits list, so it must not be called while another loop is
    /// reading it.
    /// </summary>
    private BlocksPanel? RayHitsConveyor(Vector3 point)
    {
        Cast(point);
        BlocksPanel? found = null;
        for (int i = 0; i < hits.Count && found == null; i++)
        {
            found = hits[i].SceneObject.GetComponent<BlocksPanel>();
        }

        hits.Clear();
        return found;
    }

    /// <summary>
    /// Leaves its results in hits; the caller clears them when done.
    /// </summary>
    private void Cast(Vector3 point) => Physics.RaycastAll(RayFrom(point), RayLength, hits);

    /// <summary>
    /// Starts 1 before the point in z and runs towards +z, so with RayLength 100 a point at z 0 is
    /// searched from -1 to 99.
    /// </summary>
    private static Ray RayFrom(Vector3 point) => new(point + RayLift, Vector3.UnitZ);
}
