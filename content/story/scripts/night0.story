# night0: script structure. Texts: strings_<LANG>.json (keys are <script>.<line> and <script>.a<answer>).
# Night 0: the first night. The neighbour from across the landing knocks.

script Day0_Night_Sosed_Entrance Sosed
  say Day0_Night_Sosed_Entrance.1
  say Day0_Night_Sosed_Entrance.2
  say Day0_Night_Sosed_Entrance.3
  emotion SadEntrance
  say Day0_Night_Sosed_Entrance.4
  answers Day0_Night_Sosed_Entrance.a1 -> Day0_Night_Sosed_Entrance1; Day0_Night_Sosed_Entrance.a2 -> Day0_Night_Sosed_Entrance2

script Day0_Night_Sosed_Entrance1 Sosed
  emotion HappyEntrance
  say Day0_Night_Sosed_Entrance1.1
  say Day0_Night_Sosed_Entrance1.2
  say Day0_Night_Sosed_Entrance1.3
  say Day0_Night_Sosed_Entrance1.4
  say Day0_Night_Sosed_Entrance1.5
  action EntranceAccept
  say Day0_Night_Sosed_Entrance1.6

script Day0_Night_Sosed_Entrance2 Sosed
  emotion SadEntrance
  say Day0_Night_Sosed_Entrance2.1
  say Day0_Night_Sosed_Entrance2.2
  say Day0_Night_Sosed_Entrance2.3
  action EntranceRefuse
  say Day0_Night_Sosed_Entrance2.4
