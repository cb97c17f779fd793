# night4: script structure. Texts: strings_<LANG>.json (keys are <script>.<line> and <script>.a<answer>).
# Night 4.
# --- Doch comes back. Her "Mum" came home, and it is not Mum. (Her checks also lead to these two endings.)

script Day4_Night_DochYesLet Doch
  emotion HappyEntrance
  say Day4_Night_DochYesLet.1
  action EntranceAccept
  say Day4_Night_DochYesLet.2
